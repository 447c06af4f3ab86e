using System.Numerics;

namespace Marksman.Content.Levels;

/// <summary>
/// A point of the walk between firing positions. An action point is a firing position; its look limits are
/// (min, max) pitch and yaw in degrees, as the first-person view takes them.
/// </summary>
public sealed record WalkPoint(LevelPoint Pos, bool Action, Vector2 LookX, Vector2 LookY, float Speed);
