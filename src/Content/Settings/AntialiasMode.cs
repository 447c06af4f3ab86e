namespace Marksman.Content.Settings;

/// <summary>Edge smoothing: chosen by the renderer (auto), multisampling, the cheap pass, or none.</summary>
public enum AntialiasMode
{
    Auto,
    Msaa,
    Smooth,
    Off,
}
