namespace Marksman.Content.Levels;

/// <summary>A road a scenery car drives back and forth, end to end, at its speed.</summary>
public sealed record CarRoute(IReadOnlyList<LevelPoint> Points, float Speed);
