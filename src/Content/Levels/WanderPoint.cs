namespace Marksman.Content.Levels;

/// <summary>
/// A point of a helicopter's or boat's wander route: arriving at an alert point rouses every soldier, at a
/// fail point the enemy has got away and the mission is lost; the speed is the one flown toward the point.
/// </summary>
public sealed record WanderPoint(LevelPoint Pos, bool Alert = false, bool Fail = false, float? Speed = null, bool Interjection = false);
