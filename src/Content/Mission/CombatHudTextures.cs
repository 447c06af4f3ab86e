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
    public static Sprite ScopeHole(int size = 512) => ScopeHole(default, size);

    /// <summary>
    /// The hole with the lens's faint tint laid under its vignette, in one picture: the tint over the whole
    /// lens would otherwise be a second blended pass over a third of the screen.
    /// </summary>
    public static Sprite ScopeHole(UiColor lens, int size = 512)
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
                // the black over the tint, as two blended layers would give: colour c*a over the rest
                float tint = lens.A / 255f * Math.Clamp((1f - d) * r, 0f, 1f);
                float both = 1f - (1f - tint) * (1f - a);
                float k = both > 0f ? tint * (1f - a) / both : 0f;
                tex.SetPixel(x, y, new UiColor((byte)(lens.R * k + 0.5f), (byte)(lens.G * k + 0.5f), (byte)(lens.B * k + 0.5f),
                    (byte)(both * 255f + 0.5f)));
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
    /// Cracked glass: a few impact points, each with nearly straight rays that fork now and then and a web
    /// of short cross-cracks, drawn as a pale edge over a faint dark one. Seeded, so every death shows the
    /// same break.
    /// </summary>
    public static Sprite CrackedGlass(int width = 1024, int height = 640, int seed = 11)
    {
        var tex = new UiTexture("cracked glass", width, height);
        var random = new Random(seed);
        var impacts = new[] { new Vector2(0.6f, 0.42f), new Vector2(0.24f, 0.68f), new Vector2(0.85f, 0.82f) };
        for (int n = 0; n < impacts.Length; n++)
        {
            var centre = new Vector2(impacts[n].X * width, impacts[n].Y * height);
            float reach = height * (n == 0 ? 0.9f : 0.45f);
            int rays = 10 + random.Next(5);
            for (int i = 0; i < rays; i++)
            {
                float angle = i * MathF.Tau / rays + ((float)random.NextDouble() - 0.5f) * 0.35f;
                Crack(tex, random, centre, angle, reach * (0.45f + (float)random.NextDouble() * 0.55f), 1.6f, 2);
            }
            for (int ring = 1; ring <= 3; ring++)
            {
                float rr = ring * (n == 0 ? 22f : 14f);
                for (int i = 0; i < rays; i++)
                {
                    if (random.NextDouble() < 0.25) continue;
                    float a0 = i * MathF.Tau / rays, a1 = (i + 1) * MathF.Tau / rays;
                    float r0 = rr * (0.85f + (float)random.NextDouble() * 0.3f), r1 = rr * (0.85f + (float)random.NextDouble() * 0.3f);
                    Edge(tex, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, 1f);
                }
            }
        }
        return new Sprite("cracked glass", tex);
    }

    private static void Crack(UiTexture tex, Random random, Vector2 from, float angle, float length, float width, int forks)
    {
        var p = from;
        float walked = 0f;
        while (walked < length)
        {
            angle += ((float)random.NextDouble() - 0.5f) * 0.18f;
            float step = 18f + (float)random.NextDouble() * 26f;
            var q = p + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * step;
            Edge(tex, p, q, MathF.Max(0.8f, width * (1f - walked / length * 0.6f)));
            if (forks > 0 && random.NextDouble() < 0.12)
                Crack(tex, random, q, angle + (random.NextDouble() < 0.5 ? -1f : 1f) * (0.35f + (float)random.NextDouble() * 0.4f),
                    (length - walked) * 0.5f, width * 0.7f, forks - 1);
            p = q;
            walked += step;
        }
    }

    /// <summary>A crack line: a dark line a pixel below a pale one reads as an edge in the glass.</summary>
    private static void Edge(UiTexture tex, Vector2 a, Vector2 b, float width)
    {
        var down = new Vector2(0.8f, 1.2f);
        Line(tex, a + down, b + down, width, new UiColor(20, 24, 28, 255), 0.35f);
        Line(tex, a, b, width, new UiColor(236, 242, 248, 255), 0.85f);
    }

    private static void Line(UiTexture tex, Vector2 a, Vector2 b, float width, UiColor colour, float strength)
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
                    float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), p);
                    float alpha = Math.Clamp(width * 0.5f - d + 0.5f, 0f, 1f) * strength;
                    if (alpha <= 0f) continue;
                    // the pale edge wins over the dark one where they meet
                    int i = (y * tex.Width + x) * 4;
                    if (tex.Rgba[i + 3] >= alpha * 255f && tex.Rgba[i] >= colour.R) continue;
                    tex.SetPixel(x, y, colour.WithAlpha(alpha));
                }
        }
    }

    /// <summary>
    /// A thick arc at the top edge of the square, about 50 degrees wide and fading at its ends, for the
    /// damage direction: rotated about the centre it points where the fire came from.
    /// </summary>
    public static Sprite DamageArc(int size = 256)
    {
        var tex = new UiTexture("damage arc", size, size);
        float r = size * 0.5f, inner = r * 0.88f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - r, r - (y + 0.5f));
                float d = p.Length();
                float across = Math.Clamp(Math.Min(d - inner, r - d), 0f, 1f);
                float angle = MathF.Abs(MathF.Atan2(p.X, p.Y)) * 180f / MathF.PI;
                float along = Math.Clamp((25f - angle) / 10f, 0f, 1f);
                tex.SetPixel(x, y, new UiColor(255, 255, 255, (byte)(across * along * 255f)));
            }
        return new Sprite("damage arc", tex);
    }
}
