namespace Marksman.Content.Themes;

/// <summary>How a theme's trees are built.</summary>
public enum TreeShape
{
    Palm,
    Pine,
    Broadleaf,
}
