/*
 * Turns a centre and size into one Jitter box: accepted edits mark the geometry dirty for a
 * rebuild, while the inherited MoveShapes re-poses the built shape using LocalCenter.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marksman.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's own axes and scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { if (Accept(nameof(Center), value)) { _center = value; MarkGeometryDirty(); } }
    }

    public Vector3 Size
    {
        get => _size;
        set { if (Accept(nameof(Size), value)) { _size = value; MarkGeometryDirty(); } }
    }

    internal override Vector3 LocalCenter => _center;

    public override Bounds WorldBounds => TransformBox(Transform.LocalToWorld, _center, Vector3.Abs(_size) * 0.5f);

    internal override void BuildShapes(List<RigidBodyShape> into, in BodyPose pose)
    {
        // Abs keeps the extents positive under a negative size or mirrored scale, and the floor
        // keeps a flat box solid: size 0 gives a half extent of 0.0001.
        var half = Vector3.Max(Vector3.Abs(_size * pose.Scale) * 0.5f, new Vector3(1e-4f));
        var s = new BoxColliderShape(this, half);
        s.SetPose(pose.Position + Vector3.Transform(_center * pose.Scale, pose.Rotation), pose.Rotation);
        into.Add(s);
    }
}
