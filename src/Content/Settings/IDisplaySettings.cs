namespace Marksman.Content.Settings;

/// <summary>
/// The screen under the game, as the desktop program gives it: the sizes it can show, and the window,
/// frame-rate and edge-smoothing choices applied at once. Headless runs and tests have none.
/// </summary>
public interface IDisplaySettings
{
    /// <summary>Window sizes the screen can show, smallest first.</summary>
    IReadOnlyList<Resolution> Resolutions { get; }

    /// <summary>Applies the display choices now (window mode and size, frame cap, vsync, smoothing).</summary>
    void Apply(DisplayChoice choice);
}
