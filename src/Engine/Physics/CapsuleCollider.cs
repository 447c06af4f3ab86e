/*
 * Turns a centre, radius, height and axis into one Jitter capsule. Edits mark the geometry dirty
 * so that BuildShapes makes a new shape, while MoveShapes only re-poses the built one. Both go
 * through PlaceShape, and BuildShapes and WorldBounds take their dimensions from Scaled.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marksman.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is the whole length, end caps included,
/// along <see cref="Direction"/>. A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => _height;
        set { if (Accept(nameof(Height), value)) { _height = value; MarkGeometryDirty(); } }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; MarkGeometryDirty(); }
    }

    internal override Vector3 LocalCenter => _center;

    // the primitive runs along Y; these turn Y onto the chosen axis
    private Quaternion AxisTurn => _direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    private Vector3 AxisUnit => _direction switch
    {
        CapsuleDirection.X => Vector3.UnitX,
        CapsuleDirection.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    /// <summary>
    /// HalfSegment reaches from the centre to the start of an end cap. Radius 0.5 and height 2
    /// along Y at scale (1, 3, 1) give r = 0.5 and half = 2 * 3 * 0.5 - 0.5 = 2.5.
    /// </summary>
    private (float Radius, float HalfSegment) Scaled(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float along = _direction switch { CapsuleDirection.X => s.X, CapsuleDirection.Z => s.Z, _ => s.Y };
        // The cross-section stays round under uneven scale, so the larger of the two cross scales
        // sets the radius.
        float across = _direction switch
        {
            CapsuleDirection.X => MathF.Max(s.Y, s.Z),
            CapsuleDirection.Z => MathF.Max(s.X, s.Y),
            _ => MathF.Max(s.X, s.Z),
        };
        float r = MathF.Max(MathF.Abs(_radius) * across, 1e-4f);
        float half = MathF.Max(MathF.Abs(_height) * along * 0.5f - r, 0f);
        return (r, half);
    }

    public override Bounds WorldBounds
    {
        get
        {
            var (r, half) = Scaled(Transform.LossyScale);
            var c = Transform.TransformPoint(_center);
            // The segment's reach on each world axis; adding r to all three then covers the round
            // caps at any rotation.
            var axis = Vector3.Abs(Vector3.Transform(AxisUnit, Transform.Rotation)) * half;
            return new Bounds(c, (axis + new Vector3(r)) * 2f);
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in BodyPose pose)
    {
        var (r, half) = Scaled(pose.Scale);
        var s = new CapsuleColliderShape(this, r, half);
        PlaceShape(s, pose);
        into.Add(s);
    }

    /// <summary>
    /// The base version would drop AxisTurn. Radius and length are not recomputed here, so a pose
    /// with a different scale needs BuildShapes instead.
    /// </summary>
    internal override bool MoveShapes(in BodyPose pose)
    {
        foreach (var s in Shapes) PlaceShape((ColliderShape)s, pose);
        return true;
    }

    /// <summary>
    /// The right-hand AxisTurn acts first, then the pose rotation. The centre skips AxisTurn
    /// because it is already in the collider's own axes.
    /// </summary>
    private void PlaceShape(ColliderShape s, in BodyPose pose) =>
        s.SetPose(pose.Position + Vector3.Transform(_center * pose.Scale, pose.Rotation), pose.Rotation * AxisTurn);
}
