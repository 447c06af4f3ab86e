namespace Marksman.Content.Levels;

/// <summary>Where one enemy of the level is made; a golden point makes the golden enemy.</summary>
public sealed record SpawnPoint(LevelPoint Pos, float Yaw, bool Golden);
