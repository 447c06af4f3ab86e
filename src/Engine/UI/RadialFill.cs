using System.Numerics;

namespace Marksman.Engine.UI;

/// <summary>
/// The part of a rect that a radial fill shows, as a triangle fan in rect fractions (0..1, y up): the
/// centre, then the boundary from the start direction round to the fill angle.
/// </summary>
public static class RadialFill
{
    /// <summary>Most points a fan can need: centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Writes the fan into <paramref name="points"/> (at least <see cref="MaxPoints"/> long) and returns how
    /// many points it used; 0 when nothing shows. Origin: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public static int Build(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(float.IsNaN(amount) ? 0f : amount, 0f, 1f);
        if (amount <= 0f) return 0;
        // angles measured counter-clockwise from +x; the start points from the centre to the origin edge
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * amount * (clockwise ? -1f : 1f);
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = Edge(start);
        // corners sit at 45 + k*90 degrees; add every corner passed on the way
        float dir = clockwise ? -1f : 1f;
        float a = start;
        float end = start + sweep;
        while (true)
        {
            float next = NextCorner(a, dir);
            if (dir > 0 ? next >= end : next <= end) break;
            points[n++] = Edge(next);
            a = next;
        }
        points[n++] = Edge(end);
        return n;
    }

    private static float NextCorner(float a, float dir)
    {
        // corners at 45 + 90k
        float k = (a - 45f) / 90f;
        float step = dir > 0 ? MathF.Floor(k + 1e-4f) + 1f : MathF.Ceiling(k - 1e-4f) - 1f;
        return 45f + step * 90f;
    }

    /// <summary>Where the ray from the centre at this angle leaves the unit square.</summary>
    private static Vector2 Edge(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        float t = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(0.5f + c * t, 0.5f + s * t);
    }
}
