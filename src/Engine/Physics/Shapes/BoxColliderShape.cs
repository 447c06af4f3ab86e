/*
 * Answers the four questions ColliderShape asks of a primitive, here for a box given by half
 * extents about its own centre. Support and ray queries arrive already turned into the box's
 * frame, and the base class turns the answers back; only the bounds receive a finished orientation
 * and position. Nothing here may therefore apply the offset inside the body again.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

internal sealed class BoxColliderShape : ColliderShape
{
    private readonly JVector _half;

    public BoxColliderShape(Collider owner, JVector halfExtents) : base(owner)
    {
        _half = halfExtents;
        // Must follow the assignment: the update reaches PrimitiveBounds, which reads the half
        // extents.
        UpdateWorldBoundingBox();
    }

    protected override void PrimitiveSupport(in JVector d, out JVector r) =>
        r = new JVector(d.X < 0 ? -_half.X : _half.X, d.Y < 0 ? -_half.Y : _half.Y, d.Z < 0 ? -_half.Z : _half.Z);

    protected override void PrimitiveBounds(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var ax = JVector.Transform(new JVector(_half.X, 0, 0), orientation);
        var ay = JVector.Transform(new JVector(0, _half.Y, 0), orientation);
        var az = JVector.Transform(new JVector(0, 0, _half.Z), orientation);
        // Summing absolute parts gives the tightest axis-aligned reach. Half extents (1, 2, 3)
        // turned 90 degrees about Z reach (2, 1, 3).
        var e = new JVector(
            MathF.Abs(ax.X) + MathF.Abs(ay.X) + MathF.Abs(az.X),
            MathF.Abs(ax.Y) + MathF.Abs(ay.Y) + MathF.Abs(az.Y),
            MathF.Abs(ax.Z) + MathF.Abs(ay.Z) + MathF.Abs(az.Z));
        box = new JBoundingBox(position - e, position + e);
    }

    // Slab test. A ray that starts inside reports no hit: a shot never hits the collider it starts in.
    protected override bool PrimitiveRayCast(in JVector o, in JVector d, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(_half, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray parallel to this pair of faces stays between them or misses; dividing by
                // di would blow up.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t0 = (-hi - oi) * inv, t1 = (hi - oi) * inv;
            if (t0 > t1) (t0, t1) = (t1, t0);
            // The latest entry over the axes is the real one, and its axis names the face hit.
            if (t0 > enter) { enter = t0; axis = i; }
            if (t1 < exit) exit = t1;
            if (enter > exit) return false;
        }
        // A negative entry means the ray starts inside or the box lies behind; axis stays -1 when
        // the direction is zero.
        if (axis < 0 || enter < 0f || exit < 0f) return false;
        // Counted in lengths of d: from (-3, 0, 0) along (2, 0, 0), a half extent of 1 gives
        // lambda 1.
        lambda = enter;
        float s = Get(d, axis) < 0 ? 1f : -1f;
        normal = axis == 0 ? new JVector(s, 0, 0) : axis == 1 ? new JVector(0, s, 0) : new JVector(0, 0, s);
        return true;
    }

    protected override void PrimitiveMass(out float mass, out Vector3 inertiaDiagonal)
    {
        float x = _half.X, y = _half.Y, z = _half.Z;
        // Volume at unit density; half extents 1, 2, 3 give mass 48 and an X inertia of 13 * 16 =
        // 208.
        mass = 8f * x * y * z;
        inertiaDiagonal = new Vector3(y * y + z * z, x * x + z * z, x * x + y * y) * (mass / 3f);
    }

    private static float Get(in JVector v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
