using System.Numerics;

namespace Marksman.Content.Levels;

/// <summary>
/// A place in a level. Given as [x, z] it stands on the ground (its height is filled in from the terrain
/// when the level is built); given as [x, y, z] it is exactly there (roofs, towers, the air).
/// </summary>
public readonly record struct LevelPoint(float X, float Y, float Z, bool OnGround)
{
    public Vector3 At(Func<float, float, float> groundHeight) =>
        new(X, OnGround ? groundHeight(X, Z) : Y, Z);
}
