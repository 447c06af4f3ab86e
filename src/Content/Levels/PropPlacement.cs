using System.Numerics;

namespace Marksman.Content.Levels;

/// <summary>One piece of the environment kit: its kind ("house", "wall", "crate" …), place, facing and size.</summary>
public sealed record PropPlacement(string Kind, LevelPoint Pos, float Yaw, Vector3? Size, bool Collapsible, bool Blocker);
