namespace Marksman.Content;

/// <summary>What the program asks the game to start with.</summary>
public sealed class LaunchRequest
{
    /// <summary>The scene to open first; the first scene ("preload") when null.</summary>
    public string? Scene { get; init; }

    /// <summary>Skip the menus and open this level's mission.</summary>
    public int? Level { get; init; }

    /// <summary>The selected weapon index for this run.</summary>
    public int? Weapon { get; init; }

    /// <summary>null, "active" or "passive".</summary>
    public string? Autoplay { get; init; }

    /// <summary>End the run two seconds of game time after a mission's result is shown.</summary>
    public bool QuitAfterResult { get; init; }
}
