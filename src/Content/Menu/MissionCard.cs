/*
 * Paints a 480 by 270 picture for a theme and turns it into a sprite for the mission cards. For
 * looks in the Made cache first; on a miss Paint fills a plain pixel array back to front (sky,
 * sun, hills, ground, then Skyline), and the array is copied into a texture. Row 0 is the top and
 * y grows downwards. Later shapes overwrite earlier ones, so the painting order decides what
 * stands in front.
 */
using Marksman.Content.Kit;
using Marksman.Content.Themes;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;

namespace Marksman.Content.Menu;

/// <summary>
/// A mission's picture, painted from its theme: the theme's sky with its sun, far hills, a skyline of the
/// theme's buildings (huts and palms, a radar mast, cranes and containers, jungle trees) and its ground.
/// </summary>
public static class MissionCard
{
    public const int Width = 480, Height = 270;

    /// <summary>
    /// Keyed by theme name alone: two themes with one name would share the first one's picture, and
    /// colours changed after the first call don't show.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);

    public static Sprite For(Theme theme)
    {
        if (Made.TryGetValue(theme.Name, out var known)) return known;
        var tex = new UiTexture("mission card " + theme.Name, Width, Height);
        var px = new Rgba[Width * Height];
        Paint(theme, px);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = px[y * Width + x];
                tex.SetPixel(x, y, new UiColor(c.R, c.G, c.B));
            }
        var sprite = new Sprite(tex.Name, tex);
        Made[theme.Name] = sprite;
        return sprite;
    }

    private static void Paint(Theme t, Rgba[] px)
    {
        int horizon = (int)(Height * 0.62f);
        var noise = new ValueNoise(theme_seed(t.Name));
        // sky: zenith at the top to horizon at the line
        for (int y = 0; y < horizon; y++)
        {
            var c = Mix(t.SkyZenith, t.SkyHorizon, y / (float)horizon);
            for (int x = 0; x < Width; x++) px[y * Width + x] = c;
        }
        // the sun, low on the left, with a soft glow
        int sx = (int)(Width * 0.24f), sy = (int)(horizon * 0.42f);
        // The horizon is row 167 and the sun's centre (115, 70), so the glow reaches down to about
        // row 140, where hills can stand. The ridges therefore have to be painted after it.
        for (int y = 0; y < horizon; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = MathF.Sqrt((x - sx) * (x - sx) + (y - sy) * (y - sy));
                // The disc is nearly pure sun colour; outside it the glow fades from 0.35 at 18
                // pixels to nothing at 70, passing 0.175 at 44.
                if (d < 18) px[y * Width + x] = Mix(px[y * Width + x], t.Sun, 0.95f);
                else if (d < 70) px[y * Width + x] = Mix(px[y * Width + x], t.Sun, 0.35f * (1 - (d - 18) / 52f));
            }
        // far hills in the fog colour, then nearer ones in the slope colour
        Ridge(px, horizon, 46, 0.012f, noise, 0, Mix(t.SkyHorizon, t.Rock, 0.45f));
        Ridge(px, horizon, 28, 0.02f, noise, 40, Mix(t.SkyHorizon, t.Slope, 0.7f));
        // ground with a little grain
        for (int y = horizon; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float g = noise.Sample(x * 0.08f, y * 0.2f);
                var c = Mix(t.Ground, t.GroundAlt, Math.Clamp(g, 0f, 1f) * 0.8f);
                px[y * Width + x] = Mix(c, t.Slope, (y - horizon) / (float)(Height - horizon) * 0.25f);
            }
        Skyline(t, px, horizon + 4);
    }

    private static void Skyline(Theme t, Rgba[] px, int baseY)
    {
        // Names must match exactly, case included; a theme with another name gets the village of
        // the default branch.
        switch (t.Name)
        {
            case "snow":
                House(px, 70, baseY, 90, 40, t.Wall, Dark(t.Wall));
                Box(px, 64, baseY - 40, 102, 6, t.Roof);
                House(px, 300, baseY, 70, 30, t.WallAlt, Dark(t.WallAlt));
                Box(px, 215, baseY, 6, 110, t.Metal);
                Box(px, 196, baseY - 110, 44, 8, t.Metal);
                Box(px, 390, baseY, 40, 55, t.Timber);
                Box(px, 384, baseY - 55, 52, 5, t.Roof);
                break;
            case "harbour":
                House(px, 40, baseY, 120, 48, t.Wall, Dark(t.Wall));
                for (int i = 0; i < 5; i++) Box(px, 190 + i * 34, baseY, 32, 22, t.Containers[i % t.Containers.Length]);
                // Shifting the colour by two gives a stacked box another palette entry than the
                // two it rests on, provided there are at least three; the modulo needs a non-empty
                // palette.
                for (int i = 0; i < 3; i++) Box(px, 200 + i * 34, baseY - 22, 32, 22, t.Containers[(i + 2) % t.Containers.Length]);
                Box(px, 400, baseY, 8, 120, t.Crane);
                Box(px, 350, baseY - 120, 110, 8, t.Crane);
                Box(px, 0, baseY + 30, Width, Height - baseY - 30, t.Water);
                break;
            case "jungle":
                Box(px, 150, baseY, 80, 32, t.Wall);
                Box(px, 142, baseY - 32, 96, 10, t.Roof);
                Box(px, 330, baseY, 60, 18, t.Sandbag);
                for (int i = 0; i < 7; i++) Tree(px, 20 + i * 70 + (i % 2) * 20, baseY, 70 + (i * 13) % 30, t);
                break;
            default:
                House(px, 60, baseY, 80, 46, t.Wall, Dark(t.Wall));
                House(px, 150, baseY, 60, 34, t.WallAlt, Dark(t.WallAlt));
                House(px, 300, baseY, 100, 54, t.Wall, Dark(t.Wall));
                Box(px, 330, baseY - 54, 40, 16, t.WallAlt);
                House(px, 440, baseY, 30, 70, t.WallAlt, Dark(t.WallAlt));
                Palm(px, 240, baseY, 80, t);
                Palm(px, 420, baseY, 64, t);
                break;
        }
        // a watchtower on every front: the marksman's trade
        Box(px, 250, baseY, 4, 60, t.Timber);
        Box(px, 276, baseY, 4, 60, t.Timber);
        // The tower's parts stack by height above baseY: legs to 60, cabin to 74, post to 90, then
        // the roof. Changing one height means moving everything above it.
        Box(px, 244, baseY - 60, 42, 14, t.Timber);
        Box(px, 240, baseY - 74, 50, 6, t.Roof);
        Box(px, 262, baseY - 74, 3, 16, t.Timber);
        Box(px, 240, baseY - 90, 50, 6, t.Roof);
    }

    private static Rgba Dark(Rgba c) => Mix(c, Rgba.Black, 0.55f);

    /// <summary>A house: its walls, a row or two of dark windows and a door.</summary>
    private static void House(Rgba[] px, int x0, int baseY, int w, int h, Rgba wall, Rgba window)
    {
        Box(px, x0, baseY, w, h, wall);
        // Windows are 8 pixels square on a 16 pixel grid, kept clear of the right wall and the
        // ground: a house 90 by 40 gets one row of five, one 48 tall gets two rows.
        for (int y = baseY - h + 8; y < baseY - 16; y += 16)
            for (int x = x0 + 7; x + 8 < x0 + w - 4; x += 16) Box(px, x, y + 8, 8, 8, window);
        Box(px, x0 + w / 2 - 5, baseY, 10, 14, window);
    }

    private static void Ridge(Rgba[] px, int horizon, int height, float freq, ValueNoise noise, float offset, Rgba colour)
    {
        for (int x = 0; x < Width; x++)
        {
            // A sample of 0.5 with height 46 gives 32 pixels, a crest at row 135; the 0.4 keeps
            // some ridge standing even where the sample is 0.
            int top = horizon - (int)(height * (0.4f + 0.6f * noise.Sample(x * freq + offset, offset)));
            for (int y = Math.Max(0, top); y < horizon; y++) px[y * Width + x] = colour;
        }
    }

    /// <summary>A block standing on <paramref name="baseY"/> (its bottom edge), <paramref name="h"/> tall.</summary>
    private static void Box(Rgba[] px, int x0, int baseY, int w, int h, Rgba c)
    {
        // Clipping lets callers pass shapes that run over an edge. Row baseY itself is not
        // painted, so a block placed at baseY - h sits flush on one h tall.
        for (int y = Math.Max(0, baseY - h); y < Math.Min(Height, baseY); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                px[y * Width + x] = c;
    }

    private static void Palm(Rgba[] px, int x, int baseY, int h, Theme t)
    {
        Box(px, x, baseY, 5, h, t.Trunk);
        for (int i = -3; i <= 3; i++) Box(px, x + i * 9 - 4, baseY - h + Math.Abs(i) * 4 + 6, 12, 6, t.Foliage);
    }

    private static void Tree(Rgba[] px, int x, int baseY, int h, Theme t)
    {
        Box(px, x + 10, baseY, 6, h / 3, t.Trunk);
        // Each layer is 6 narrower and starts 3 further right, which keeps the crown symmetrical;
        // being h / 5 tall at steps of h / 6, the layers overlap.
        for (int i = 0; i < 4; i++) Box(px, x + i * 3, baseY - h / 3 - i * (h / 6), 26 - i * 6 + 6, h / 5, Mix(t.Foliage, Rgba.Black, i * 0.05f));
    }

    /// <summary>
    /// t must stay within 0 to 1, since the byte casts don't clamp: 200 towards 100 at 0.25 gives
    /// 175.
    /// </summary>
    private static Rgba Mix(Rgba a, Rgba b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));

    /// <summary>
    /// A fixed hash keeps a theme's hills the same in each run, which string.GetHashCode doesn't
    /// promise. "ab" gives (17 * 31 + 97) * 31 + 98 = 19442.
    /// </summary>
    private static int theme_seed(string name)
    {
        int h = 17;
        foreach (var ch in name) h = h * 31 + ch;
        return h;
    }
}
