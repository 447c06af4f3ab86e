namespace Marksman.Content.Levels;

/// <summary>The enemy spawner's figures for one level.</summary>
public sealed record LevelCounts(int Waves, int MaxWaves, int MinEnemies, int Helis, int Humvees, int Boats);
