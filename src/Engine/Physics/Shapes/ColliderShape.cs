using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

/// <summary>
/// A convex Jitter shape that knows its collider (layers, triggers and hit reports need it) and sits at
/// a pose inside its body, so the colliders of a rigid body's hierarchy form one compound body.
/// Subclasses describe the primitive about its own centre.
/// </summary>
internal abstract class ColliderShape : RigidBodyShape, IColliderShape
{
    private JVector _offset;
    private JQuaternion _rotation = JQuaternion.Identity;
    private bool _rotated;

    protected ColliderShape(Collider owner) => Owner = owner;

    public Collider Owner { get; }

    public JVector Offset => _offset;

    /// <summary>Places the primitive inside the body; refreshes the broad phase when the shape is live.</summary>
    public void SetPose(in JVector offset, in JQuaternion rotation)
    {
        _offset = offset;
        _rotation = rotation;
        _rotated = MathF.Abs(rotation.W) < 0.999999f;
        if (RigidBody == null) return;
        UpdateWorldBoundingBox();
        RigidBody.World?.DynamicTree.Update(this);
    }

    protected abstract void PrimitiveSupport(in JVector direction, out JVector result);

    protected abstract void PrimitiveBounds(in JQuaternion orientation, in JVector position, out JBoundingBox box);

    protected abstract bool PrimitiveRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda);

    public override void SupportMap(in JVector direction, out JVector result)
    {
        if (!_rotated)
        {
            PrimitiveSupport(direction, out result);
            result += _offset;
            return;
        }
        var local = JVector.ConjugatedTransform(direction, _rotation);
        PrimitiveSupport(local, out var r);
        result = JVector.Transform(r, _rotation) + _offset;
    }

    public override void GetCenter(out JVector point) => point = _offset;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var q = _rotated ? JQuaternion.Multiply(orientation, _rotation) : orientation;
        var p = position + JVector.Transform(_offset, orientation);
        PrimitiveBounds(q, p, out box);
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (!_rotated)
        {
            var o = origin - _offset;
            return PrimitiveRayCast(o, direction, out normal, out lambda);
        }
        var lo = JVector.ConjugatedTransform(origin - _offset, _rotation);
        var ld = JVector.ConjugatedTransform(direction, _rotation);
        bool hit = PrimitiveRayCast(lo, ld, out var n, out lambda);
        normal = JVector.Transform(n, _rotation);
        return hit;
    }
}
