namespace Marksman.Content.Levels;

/// <summary>A prop, soldier or point with a facing: yaw in degrees about the vertical axis.</summary>
public sealed record PlacedThing(LevelPoint Pos, float Yaw);
