using System.Numerics;
using Marksman.Content.Levels;
using Marksman.Content.Themes;

namespace Marksman.Content.Kit;

/// <summary>What a prop builder is given: the placement, the theme and a small variant number for variety.</summary>
public sealed record PropContext(PropPlacement Placement, Theme Theme, int Variant)
{
    public Vector3 SizeOr(Vector3 fallback) => Placement.Size ?? fallback;

    /// <summary>The tag the prop's main body carries when it is special, or null for a plain surface.</summary>
    public string? SpecialTag => Placement.Collapsible ? PropKit.ExplosiveTag : Placement.Blocker ? PropKit.BlockerTag : null;

    /// <summary>A cache key for a mesh of this prop: kind, theme, size and variant.</summary>
    public string Key(string part, Vector3 size) =>
        $"{Placement.Kind}/{part}/{Theme.Name}/{size.X:F1}x{size.Y:F1}x{size.Z:F1}/{Variant}";
}
