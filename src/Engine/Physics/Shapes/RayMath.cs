using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

/// <summary>Analytic ray tests in a primitive's own frame. A ray that starts inside reports no hit.</summary>
internal static class RayMath
{
    public static bool Sphere(in JVector o, in JVector d, float radius, out JVector normal, out float lambda) =>
        SphereAt(o, d, JVector.Zero, radius, out normal, out lambda);

    private static bool SphereAt(in JVector o, in JVector d, in JVector c, float radius, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var m = o - c;
        float a = JVector.Dot(d, d);
        float b = JVector.Dot(m, d);
        float cc = JVector.Dot(m, m) - radius * radius;
        if (cc <= 0f || a < 1e-20f) return false;
        if (b > 0f) return false;
        float disc = b * b - a * cc;
        if (disc < 0f) return false;
        lambda = (-b - MathF.Sqrt(disc)) / a;
        normal = JVector.Normalize(m + d * lambda);
        return true;
    }

    /// <summary>Capsule about the Y axis: the side of the cylinder first, then the two end spheres.</summary>
    public static bool Capsule(in JVector o, in JVector d, float radius, float half, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        float r2 = radius * radius;
        float clampedY = Math.Clamp(o.Y, -half, half);
        var fromAxis = new JVector(o.X, o.Y - clampedY, o.Z);
        if (JVector.Dot(fromAxis, fromAxis) <= r2) return false;

        bool found = false;
        float best = float.PositiveInfinity;
        float a = d.X * d.X + d.Z * d.Z;
        if (a > 1e-20f)
        {
            float b = o.X * d.X + o.Z * d.Z;
            float c = o.X * o.X + o.Z * o.Z - r2;
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float y = o.Y + t * d.Y;
                if (t >= 0f && y >= -half && y <= half)
                {
                    best = t;
                    normal = JVector.Normalize(new JVector(o.X + t * d.X, 0, o.Z + t * d.Z));
                    found = true;
                }
            }
        }
        for (int s = -1; s <= 1; s += 2)
        {
            if (!SphereAt(o, d, new JVector(0, s * half, 0), radius, out var n, out var t) || t >= best) continue;
            best = t;
            normal = n;
            found = true;
        }
        if (found) lambda = best;
        return found;
    }
    /// <summary>
    /// One-sided triangle test: only a ray coming at the front (the side (b − a) × (c − a) points to) hits.
    /// Edges count as inside, with a little slack, so a ray down a seam between two triangles never slips
    /// through both.
    /// </summary>
    public static bool Triangle(in JVector o, in JVector d, in JVector a, in JVector b, in JVector c,
        out JVector normal, out float lambda)
    {
        const float Slack = 1e-5f;
        normal = JVector.Zero;
        lambda = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = JVector.Cross(d, e2);
        float det = JVector.Dot(e1, p);
        if (det <= 1e-12f) return false; // from behind, or along the plane
        float inv = 1f / det;
        var s = o - a;
        float u = JVector.Dot(s, p) * inv;
        if (u < -Slack || u > 1f + Slack) return false;
        var q = JVector.Cross(s, e1);
        float v = JVector.Dot(d, q) * inv;
        if (v < -Slack || u + v > 1f + Slack) return false;
        float t = JVector.Dot(e2, q) * inv;
        if (t < 0f) return false;
        lambda = t;
        normal = JVector.Normalize(JVector.Cross(e1, e2));
        return true;
    }
}
