namespace Marksman.Content.Levels;

/// <summary>
/// A store house soldiers come out of: its doorway faces the turn <see cref="Yaw"/> (towards the player),
/// closed by a pair of sliding doors or, with <see cref="Shutter"/>, by a roller shutter, its back door then
/// held shut for good.
/// </summary>
public sealed record DoorHouse(LevelPoint Pos, float Yaw, bool Shutter);
