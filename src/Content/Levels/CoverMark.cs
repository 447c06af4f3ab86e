namespace Marksman.Content.Levels;

/// <summary>
/// The cover at one firing position: behind a blocker the soldier crouches to fire; beside a pillar he
/// waits in its shelter and runs once to <see cref="PillarSpot"/>, out in the open, to fire from there.
/// </summary>
public sealed record CoverMark(int Point, bool Blocker, LevelPoint? PillarSpot);
