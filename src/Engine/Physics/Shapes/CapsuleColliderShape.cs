using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

/// <summary>A capsule along its local Y axis: a segment of half length <c>halfSegment</c> swept by a sphere.</summary>
internal sealed class CapsuleColliderShape : ColliderShape
{
    private readonly float _radius;
    private readonly float _halfSegment;

    public CapsuleColliderShape(Collider owner, float radius, float halfSegment) : base(owner)
    {
        _radius = radius;
        _halfSegment = halfSegment;
        UpdateWorldBoundingBox();
    }

    protected override void PrimitiveSupport(in JVector d, out JVector r)
    {
        float len = d.Length();
        r = len > 1e-12f ? d * (_radius / len) : new JVector(_radius, 0, 0);
        r.Y += d.Y < 0 ? -_halfSegment : _halfSegment;
    }

    protected override void PrimitiveBounds(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var axis = JVector.Transform(new JVector(0, _halfSegment, 0), orientation);
        var e = new JVector(MathF.Abs(axis.X) + _radius, MathF.Abs(axis.Y) + _radius, MathF.Abs(axis.Z) + _radius);
        box = new JBoundingBox(position - e, position + e);
    }

    protected override bool PrimitiveRayCast(in JVector o, in JVector d, out JVector normal, out float lambda) =>
        RayMath.Capsule(o, d, _radius, _halfSegment, out normal, out lambda);
}
