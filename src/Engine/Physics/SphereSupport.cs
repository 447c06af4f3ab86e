/*
 * Answers Jitter's convex queries with the sphere's farthest point along a direction, relative to
 * a centre at the origin.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

/// <summary>A sphere about its own centre, for overlap queries.</summary>
internal readonly struct SphereSupport : ISupportMappable
{
    private readonly float _radius;

    public SphereSupport(float radius) => _radius = radius;

    public void SupportMap(in JVector direction, out JVector result)
    {
        float len = direction.Length();
        // Radius 2 and direction (0, 3, 4) give (0, 1.2, 1.6); a near-zero direction takes the +X
        // point, avoiding division by zero.
        result = len > 1e-12f ? direction * (_radius / len) : new JVector(_radius, 0, 0);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
