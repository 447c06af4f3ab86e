using System.Numerics;

namespace Marksman.Content.Kit;

/// <summary>The convex outline of points on the ground, and how far a point lies outside it.</summary>
public static class ConvexHull
{
    /// <summary>The outline's corners counter-clockwise (monotone chain); fewer than three for degenerate input.</summary>
    public static Vector2[] Of(IEnumerable<Vector2> points)
    {
        var p = points.Distinct().OrderBy(v => v.X).ThenBy(v => v.Y).ToArray();
        if (p.Length < 3) return p;
        var hull = new Vector2[p.Length * 2];
        int k = 0;
        for (int i = 0; i < p.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--;
            hull[k++] = p[i];
        }
        for (int i = p.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--;
            hull[k++] = p[i];
        }
        return hull[..(k - 1)];
    }

    /// <summary>Distance from <paramref name="q"/> to the outline: positive outside, negative inside.</summary>
    public static float Distance(IReadOnlyList<Vector2> hull, Vector2 q)
    {
        if (hull.Count == 0) return float.MaxValue;
        if (hull.Count == 1) return Vector2.Distance(hull[0], q);
        float nearest = float.MaxValue;
        bool inside = hull.Count >= 3;
        for (int i = 0; i < hull.Count; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % hull.Count];
            nearest = MathF.Min(nearest, SegmentDistance(a, b, q));
            if (Cross(a, b, q) < 0) inside = false;
        }
        return inside ? -nearest : nearest;
    }

    public static float SegmentDistance(Vector2 a, Vector2 b, Vector2 q)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(q - a, ab) / len, 0f, 1f);
        return Vector2.Distance(a + ab * t, q);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
