using System.Numerics;

namespace Marksman.Engine.Physics;

/// <summary>Where a collider's transform sits inside its body, and the world scale it has.</summary>
internal readonly record struct BodyPose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static readonly BodyPose Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public bool NearlyEquals(in BodyPose o) =>
        Vector3.DistanceSquared(Position, o.Position) < 1e-10f
        && MathF.Abs(Quaternion.Dot(Rotation, o.Rotation)) > 0.9999999f
        && Vector3.DistanceSquared(Scale, o.Scale) < 1e-10f;

    public bool SameScale(in BodyPose o) => Vector3.DistanceSquared(Scale, o.Scale) < 1e-10f;
}
