/*
 * Describes a sphere to ColliderShape by its radius alone, with the base class adding the offset
 * inside the body and RayMath testing rays.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

internal sealed class SphereColliderShape : ColliderShape
{
    private readonly float _radius;

    public SphereColliderShape(Collider owner, float radius) : base(owner)
    {
        _radius = radius;
        // Runs after the radius is stored, since the bounds read it.
        UpdateWorldBoundingBox();
    }

    protected override void PrimitiveSupport(in JVector d, out JVector r)
    {
        float len = d.Length();
        // Scaling by radius / len accepts directions of any length; a near-zero one gets a fixed
        // surface point instead of a division by zero.
        r = len > 1e-12f ? d * (_radius / len) : new JVector(_radius, 0, 0);
    }

    protected override void PrimitiveBounds(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        // Turning a sphere changes nothing, so orientation is ignored.
        var e = new JVector(_radius);
        box = new JBoundingBox(position - e, position + e);
    }

    protected override void PrimitiveMass(out float mass, out Vector3 inertiaDiagonal)
    {
        mass = 4f / 3f * MathF.PI * _radius * _radius * _radius;
        inertiaDiagonal = new Vector3(0.4f * mass * _radius * _radius);
    }

    protected override bool PrimitiveRayCast(in JVector o, in JVector d, out JVector normal, out float lambda) =>
        RayMath.Sphere(o, d, _radius, out normal, out lambda);
}
