namespace Marksman.Desktop.Rendering;

/// <summary>How edges are smoothed: multisampling, a cheap pass over the finished picture, or not at all.</summary>
public enum Antialias
{
    Off,
    Smooth,
    Msaa,
}
