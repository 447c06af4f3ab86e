/*
 * Stores a sphere whose setters mark the geometry dirty only for a value that Accept lets through,
 * while BuildShapes and WorldBounds size it by the same ScaledRadius rule.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marksman.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; the radius follows the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { if (Accept(nameof(Center), value)) { _center = value; MarkGeometryDirty(); } }
    }

    public float Radius
    {
        get => _radius;
        set { if (Accept(nameof(Radius), value)) { _radius = value; MarkGeometryDirty(); } }
    }

    internal override Vector3 LocalCenter => _center;

    /// <summary>
    /// Absolute values keep mirrored scales positive, and the floor keeps a zero scale from giving
    /// a zero radius: 0.5 with scale (1, -3, 2) gives 1.5.
    /// </summary>
    internal static float ScaledRadius(float radius, Vector3 scale) =>
        MathF.Max(MathF.Abs(radius) * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z)), 1e-4f);

    public override Bounds WorldBounds
    {
        get
        {
            float r = ScaledRadius(_radius, Transform.LossyScale);
            // Bounds takes the full size, hence the diameter.
            return new Bounds(Transform.TransformPoint(_center), new Vector3(2f * r));
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in BodyPose pose)
    {
        var s = new SphereColliderShape(this, ScaledRadius(_radius, pose.Scale));
        // The center is scaled per axis, then rotated, then moved, although the radius uses one
        // factor.
        s.SetPose(pose.Position + Vector3.Transform(_center * pose.Scale, pose.Rotation), pose.Rotation);
        into.Add(s);
    }
}
