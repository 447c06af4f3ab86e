using Marksman.Engine.UI;

namespace Marksman.Content.Menu;

/// <summary>Small pictures the menu draws itself: a coin, a padlock, speaker switches; made once and shared.</summary>
public static class MenuSprites
{
    private static Sprite? _coin, _lock, _on, _off, _reticle;

    public static Sprite Coin => _coin ??= Make("coin", 48, (x, y, n) =>
    {
        float d = Dist(x, y, n);
        if (d > 0.5f) return default;
        if (d > 0.42f) return UiColor.FromHex("B9781E");
        return d < 0.26f && d > 0.18f ? UiColor.FromHex("FFD37A") : UiColor.FromHex("F2A93B");
    });

    /// <summary>A padlock: a ring for the shackle over a solid body with a keyhole.</summary>
    public static Sprite Padlock => _lock ??= Make("padlock", 64, (x, y, n) =>
    {
        float u = (x + 0.5f) / n, v = (y + 0.5f) / n;
        var metal = UiColor.FromHex("D9DCE0");
        if (v >= 0.45f && v <= 0.92f && u >= 0.18f && u <= 0.82f)
        {
            bool hole = (MathF.Abs(u - 0.5f) < 0.05f && v > 0.62f && v < 0.8f) || Near(u, v, 0.5f, 0.6f, 0.08f);
            return hole ? new UiColor(30, 30, 34) : metal;
        }
        float r = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.45f) * (v - 0.45f));
        return v < 0.45f && r > 0.18f && r < 0.28f ? metal : default;
    });

    /// <summary>A scope's reticle, a ring with a broken cross: the game's badge on its own banners.</summary>
    public static Sprite Reticle => _reticle ??= Make("reticle", 64, (x, y, n) =>
    {
        float d = Dist(x, y, n);
        float u = MathF.Abs((x + 0.5f) / n - 0.5f), v = MathF.Abs((y + 0.5f) / n - 0.5f);
        bool ring = d > 0.36f && d < 0.44f;
        bool cross = (u < 0.035f || v < 0.035f) && d > 0.12f && d < 0.5f;
        return ring || cross || d < 0.05f ? UiColor.White : default;
    });

    /// <summary>A speaker with sound waves (playing) …</summary>
    public static Sprite SpeakerOn => _on ??= Speaker("speaker on", waves: true);

    /// <summary>… and with a red cross (muted).</summary>
    public static Sprite SpeakerOff => _off ??= Speaker("speaker off", waves: false);

    private static Sprite Speaker(string name, bool waves) => Make(name, 64, (x, y, n) =>
    {
        float u = (x + 0.5f) / n, v = (y + 0.5f) / n;
        var white = UiColor.White;
        if (u > 0.12f && u < 0.3f && v > 0.38f && v < 0.62f) return white;
        if (u >= 0.3f && u < 0.5f && MathF.Abs(v - 0.5f) < 0.12f + (u - 0.3f) * 1.2f) return white;
        if (waves)
        {
            float r = MathF.Sqrt((u - 0.45f) * (u - 0.45f) + (v - 0.5f) * (v - 0.5f));
            if (u > 0.55f && ((r > 0.17f && r < 0.22f) || (r > 0.28f && r < 0.33f)) && MathF.Abs(v - 0.5f) < r * 0.75f) return white;
            return default;
        }
        float a = u - 0.62f, b = v - 0.34f;
        bool cross = u > 0.6f && u < 0.9f && v > 0.34f && v < 0.66f && (MathF.Abs(a - b) < 0.05f || MathF.Abs(a + b - 0.32f) < 0.05f);
        return cross ? UiColor.FromHex("D9463B") : default;
    });

    private static Sprite? _pause, _play;

    /// <summary>Two bars: the turning preview stops when pressed …</summary>
    public static Sprite Pause => _pause ??= Make("pause", 48, (x, y, n) =>
    {
        float u = (x + 0.5f) / n, v = (y + 0.5f) / n;
        bool bar = v > 0.22f && v < 0.78f && ((u > 0.28f && u < 0.43f) || (u > 0.57f && u < 0.72f));
        return bar ? UiColor.White : default;
    });

    /// <summary>… a triangle pointing on: it turns again.</summary>
    public static Sprite Play => _play ??= Make("play", 48, (x, y, n) =>
    {
        float u = (x + 0.5f) / n, v = (y + 0.5f) / n;
        bool inside = u > 0.32f && u < 0.76f && MathF.Abs(v - 0.5f) < (0.76f - u) * 0.62f;
        return inside ? UiColor.White : default;
    });

    private static Sprite? _fade;

    /// <summary>Black fading out to the right: the shade that lets the title read over the backdrop.</summary>
    public static Sprite FadeRight
    {
        get
        {
            if (_fade != null) return _fade;
            var tex = new UiTexture("fade right", 64, 1);
            for (int x = 0; x < 64; x++)
            {
                // fully clear well before the edge, so the end of the shade never shows as a line
                float t = Math.Min(1f, x / 52f);
                tex.SetPixel(x, 0, new UiColor(0, 0, 0, (byte)(150 * (1 - t) * (1 - t))));
            }
            // the last columns stay out of the region: a filtered edge would blend in the dark first column
            return _fade = new Sprite(tex.Name, tex, new UiRect(0, 0, 60, 1));
        }
    }

    private static bool Near(float u, float v, float cu, float cv, float r) => (u - cu) * (u - cu) + (v - cv) * (v - cv) < r * r;

    private static float Dist(int x, int y, int n)
    {
        float u = (x + 0.5f) / n - 0.5f, v = (y + 0.5f) / n - 0.5f;
        return MathF.Sqrt(u * u + v * v);
    }

    private static Sprite Make(string name, int size, Func<int, int, int, UiColor> pixel)
    {
        var tex = new UiTexture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, pixel(x, y, size));
        return new Sprite(name, tex);
    }
}
