using Marksman.Engine.UI;

namespace Marksman.Content.Menu;

/// <summary>A five-pointed star the menus and the results draw in gold (earned) or as a dim outline (not yet).</summary>
public static class StarSprite
{
    private static Sprite? _full, _empty;

    public static readonly UiColor Gold = UiColor.FromHex("FFC83D");

    public static Sprite Full => _full ??= Make("star full", outline: false);

    public static Sprite Empty => _empty ??= Make("star empty", outline: true);

    private static Sprite Make(string name, bool outline)
    {
        const int n = 64;
        var tex = new UiTexture(name, n, n);
        var edge = UiColor.FromHex("B9781E");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // texture rows run top down; the star's point is up
                float u = (x + 0.5f) / n - 0.5f, v = 0.5f - (y + 0.5f) / n;
                float inner = Inside(u, v, 0.40f), outer = Inside(u, v, 0.47f);
                UiColor c = default;
                if (outline)
                {
                    if (outer > 0 && inner <= 0) c = new UiColor(255, 255, 255, 150);
                    else if (inner > 0) c = new UiColor(0, 0, 0, 90);
                }
                else if (inner > 0) c = UiColor.White;
                else if (outer > 0) c = edge;
                tex.SetPixel(x, y, c);
            }
        return new Sprite(name, tex);
    }

    /// <summary>Positive inside a star of outer radius <paramref name="r"/> centred a little low, so it sits in the middle of its box.</summary>
    private static float Inside(float u, float v, float r)
    {
        v += 0.04f;
        // even-odd test against the ten corners: points at r, notches at 0.38 r
        bool inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var (xi, yi) = Corner(i, r);
            var (xj, yj) = Corner(j, r);
            if ((yi > v) != (yj > v) && u < (xj - xi) * (v - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside ? 1 : -1;
    }

    private static (float x, float y) Corner(int i, float r)
    {
        float a = i * MathF.PI / 5, radius = i % 2 == 0 ? r : r * 0.38f;
        return (radius * MathF.Sin(a), radius * MathF.Cos(a));
    }
}
