namespace Marksman.Content;

/// <summary>The render layers the game gives a meaning.</summary>
public static class ViewLayers
{
    /// <summary>The held weapon: the weapon-view camera draws it over the world, and the world camera skips it.</summary>
    public const int WeaponView = 29;

    /// <summary>The weapon screen's turning rifles: only its own preview camera draws them.</summary>
    public const int WeaponPreview = 28;

    /// <summary>The surroundings beyond the play space: the world camera draws them, the mini-map leaves them out.</summary>
    public const int Backdrop = 27;
}
