namespace Marksman.Content.Levels;

/// <summary>
/// A point that sends a recon drone every <see cref="Every"/> seconds while fewer than <see cref="Count"/>
/// enemy vehicles are up, scattered up to <see cref="Radius"/> about it.
/// </summary>
public sealed record TimedSpawn(LevelPoint Pos, float Every, int Count, int Radius);
