namespace Marksman.Engine.Services;

/// <summary>Where a banner sits: at a vertical offset from the top, or at the top or bottom edge.</summary>
public enum AdPosition
{
    Custom,
    Top,
    Bottom,
}
