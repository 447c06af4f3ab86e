namespace Marksman.Content.Settings;

/// <summary>How the game's window sits on the desktop; saved as "windowed", "borderless" or "fullscreen".</summary>
public enum WindowMode
{
    Windowed,
    Borderless,
    Fullscreen,
}
