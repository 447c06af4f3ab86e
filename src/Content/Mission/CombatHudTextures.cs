using System.Numerics;
using Marksman.Engine.UI;

namespace Marksman.Content.Mission;

/// <summary>
/// The combat interface's generated images: the scope's round hole with its vignette, a plain disc, the
/// red damage vignette and the cracked-glass overlay. Built once per scene; they are small.
/// </summary>
public static class CombatHudTextures
{
    /// <summary>
    /// Black outside a circle that touches the edges, clear inside, darkening towards the rim so the
    /// lens reads as a tube rather than a cut-out.
    /// </summary>
    public static Sprite ScopeHole(int size = 512)
    {
        var tex = new UiTexture("scope hole", size, size);
        float r = size * 0.5f, edge = 1.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) / r;
                float outside = Math.Clamp((d - 1f) * r / edge + 0.5f, 0f, 1f);
                // vignette: clear out to 70 % of the radius, then up to 55 % black at the rim
                float v = Math.Clamp((d - 0.7f) / 0.3f, 0f, 1f);
                float inner = v * v * 0.55f;
                float a = outside + (1f - outside) * inner;
                tex.SetPixel(x, y, new UiColor(0, 0, 0, (byte)(a * 255f + 0.5f)));
            }
        return new Sprite("scope hole", tex);
    }

    /// <summary>A white anti-aliased disc, tinted by the image that shows it.</summary>
    public static Sprite Disc(int size = 64)
    {
        var tex = new UiTexture("disc", size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r));
                float a = Math.Clamp(r - d, 0f, 1f);
                tex.SetPixel(x, y, new UiColor(255, 255, 255, (byte)(a * 255f)));
            }
        return new Sprite("disc", tex);
    }

    /// <summary>A ring of the given thickness (fraction of the radius), for the fire button's rim.</summary>
    public static Sprite Ring(float thickness, int size = 128)
    {
        var tex = new UiTexture("ring", size, size);
        float r = size * 0.5f, inner = r * (1f - thickness);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r));
                float a = Math.Clamp(Math.Min(d - inner, r - d), 0f, 1f);
                tex.SetPixel(x, y, new UiColor(255, 255, 255, (byte)(a * 255f)));
            }
        return new Sprite("ring", tex);
    }

    /// <summary>White at the screen's edges fading to clear towards the middle: tinted red, it is the hit flash.</summary>
    public static Sprite EdgeVignette(int width = 160, int height = 100)
    {
        var tex = new UiTexture("edge vignette", width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width * 2f - 1f, v = (y + 0.5f) / height * 2f - 1f;
                float d = MathF.Sqrt(u * u * 0.8f + v * v * 0.8f);
                float a = Math.Clamp((d - 0.6f) / 0.6f, 0f, 1f);
                tex.SetPixel(x, y, new UiColor(255, 255, 255, (byte)(a * 200f)));
            }
        return new Sprite("edge vignette", tex);
    }

    /// <summary>
    /// Cracked glass: a few impact points, each with jagged rays and a ring of short cross-cracks, in
    /// pale lines on clear. Seeded, so every death shows the same break.
    /// </summary>
    public static Sprite CrackedGlass(int width = 640, int height = 400, int seed = 11)
    {
        var tex = new UiTexture("cracked glass", width, height);
        var random = new Random(seed);
        var impacts = new[] { new Vector2(0.62f, 0.58f), new Vector2(0.28f, 0.35f), new Vector2(0.8f, 0.2f) };
        foreach (var at in impacts)
        {
            var centre = new Vector2(at.X * width, at.Y * height);
            int rays = 9 + random.Next(5);
            for (int i = 0; i < rays; i++)
            {
                float angle = i * MathF.Tau / rays + (float)random.NextDouble() * 0.4f;
                float length = (0.25f + (float)random.NextDouble() * 0.45f) * height;
                var p = centre;
                float walked = 0f;
                while (walked < length)
                {
                    angle += ((float)random.NextDouble() - 0.5f) * 0.5f;
                    float step = 6f + (float)random.NextDouble() * 10f;
                    var q = p + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * step;
                    Line(tex, p, q, walked < length * 0.3f ? 2f : 1.2f);
                    p = q;
                    walked += step;
                }
            }
            // the spider web around the impact
            for (int ring = 1; ring <= 2; ring++)
            {
                float rr = ring * 18f + (float)random.NextDouble() * 8f;
                for (int i = 0; i < rays; i++)
                {
                    float a0 = i * MathF.Tau / rays, a1 = (i + 1) * MathF.Tau / rays;
                    Line(tex, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * rr,
                        centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * (rr + 4f), 1f);
                }
            }
        }
        return new Sprite("cracked glass", tex);
    }

    private static void Line(UiTexture tex, Vector2 a, Vector2 b, float width)
    {
        int steps = (int)MathF.Ceiling(Vector2.Distance(a, b) * 2f) + 1;
        for (int s = 0; s <= steps; s++)
        {
            var p = Vector2.Lerp(a, b, s / (float)steps);
            int r = (int)MathF.Ceiling(width);
            for (int dy = -r; dy <= r; dy++)
                for (int dx = -r; dx <= r; dx++)
                {
                    int x = (int)p.X + dx, y = (int)p.Y + dy;
                    if (x < 0 || y < 0 || x >= tex.Width || y >= tex.Height) continue;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    float alpha = Math.Clamp(width - d + 0.5f, 0f, 1f) * 0.85f;
                    int i = (y * tex.Width + x) * 4;
                    if (tex.Rgba[i + 3] >= alpha * 255f) continue;
                    tex.SetPixel(x, y, new UiColor(235, 240, 245, (byte)(alpha * 255f)));
                }
        }
    }
}
