namespace Marksman.Content.Themes;

/// <summary>How a theme's trees are built.</summary>
public enum TreeShape
{
    Palm,
    Pine,
    Broadleaf,
    /// <summary>The jungle's mix: palms, broad trees and tall buttressed giants side by side.</summary>
    Jungle,
}
