/*
 * Describes the capsule to ColliderShape as a sphere's answer shifted or stretched along the
 * segment. The base class handles the pose inside the body, so support, mass and ray work stay in
 * the capsule's own frame, with RayMath doing the ray test.
 */
using System.Numerics;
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
        // Both sizes must be set first, because the bounds are computed from them here.
        UpdateWorldBoundingBox();
    }

    protected override void PrimitiveSupport(in JVector d, out JVector r)
    {
        float len = d.Length();
        r = len > 1e-12f ? d * (_radius / len) : new JVector(_radius, 0, 0);
        // The sphere's furthest point moves to the end facing d. A level direction takes the upper
        // end, which reaches just as far.
        r.Y += d.Y < 0 ? -_halfSegment : _halfSegment;
    }

    protected override void PrimitiveBounds(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var axis = JVector.Transform(new JVector(0, _halfSegment, 0), orientation);
        var e = new JVector(MathF.Abs(axis.X) + _radius, MathF.Abs(axis.Y) + _radius, MathF.Abs(axis.Z) + _radius);
        box = new JBoundingBox(position - e, position + e);
    }

    // a cylinder of height 2h plus two half balls at its ends
    protected override void PrimitiveMass(out float mass, out Vector3 inertiaDiagonal)
    {
        float r = _radius, h = 2f * _halfSegment, r2 = r * r;
        float cylinder = MathF.PI * r2 * h;
        float ball = 4f / 3f * MathF.PI * r2 * r;
        mass = cylinder + ball;
        float along = cylinder * r2 / 2f + ball * 2f * r2 / 5f;
        // The last ball term comes from each half ball's centroid lying 3r/8 beyond its end of the
        // segment. With h = 0 only the solid sphere's 2/5 r² remains.
        float across = cylinder * (h * h / 12f + r2 / 4f) + ball * (2f * r2 / 5f + h * h / 4f + 3f * h * r / 8f);
        inertiaDiagonal = new Vector3(across, along, across);
    }

    protected override bool PrimitiveRayCast(in JVector o, in JVector d, out JVector normal, out float lambda) =>
        RayMath.Capsule(o, d, _radius, _halfSegment, out normal, out lambda);
}
