namespace Marksman.Content.Autoplay;

/// <summary>
/// What a new player manages with mouse and keyboard. These are the measure of the levels' difficulty,
/// not settings to tune.
/// </summary>
public static class NoviceLimits
{
    /// <summary>Seconds a target must be in view before it is noticed.</summary>
    public const float NoticeSeconds = 0.6f;

    /// <summary>Fastest turn of the view, degrees per second.</summary>
    public const float TurnDegreesPerSecond = 90f;

    /// <summary>Standard deviation of the aim error in each direction, in pixels of the reference view.</summary>
    public const float AimErrorPixels = 12f;

    /// <summary>The reference view the aim error is measured on.</summary>
    public const float ReferenceWidth = 1280f, ReferenceHeight = 800f;

    /// <summary>Seconds waited between shots on top of the gun's own cooldown.</summary>
    public const float ShotPauseSeconds = 1.2f;
}
