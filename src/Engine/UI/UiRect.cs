/*
 * Holds a corner and a size and derives the far edges on demand, so the same arithmetic serves
 * y-up layout and top-left-origin texels.
 */
using System.Numerics;

namespace Marksman.Engine.UI;

/// <summary>An axis-aligned rectangle: X, Y is the lower-left corner in a y-up space.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// Edges count as inside, so a zero-sized rect still contains its corner.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public UiRect Intersect(UiRect o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float x2 = MathF.Min(XMax, o.XMax), y2 = MathF.Min(YMax, o.YMax);
        // Clamping keeps disjoint rects from going negative: spans 0..2 and 5..6 give X 5, width
        // 0.
        return new UiRect(x, y, MathF.Max(0f, x2 - x), MathF.Max(0f, y2 - y));
    }
}
