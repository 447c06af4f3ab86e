namespace Marksman.Content.Levels;

/// <summary>
/// A registry of positions: the points handed out one at a time, and one route (a list of points) per
/// spawn index.
/// </summary>
public sealed record PositionSet(IReadOnlyList<LevelPoint> Points, IReadOnlyList<IReadOnlyList<LevelPoint>> Routes)
{
    public static readonly PositionSet Empty = new(Array.Empty<LevelPoint>(), Array.Empty<IReadOnlyList<LevelPoint>>());

    /// <summary>The cover some of the points have (firing positions only).</summary>
    public IReadOnlyList<CoverMark> Cover { get; init; } = Array.Empty<CoverMark>();
}
