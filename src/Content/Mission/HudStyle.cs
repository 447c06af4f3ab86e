using Marksman.Engine.UI;

namespace Marksman.Content.Mission;

/// <summary>The interface palette: dark translucent panels, amber for what can be pressed, red and green.</summary>
public static class HudStyle
{
    public static readonly UiColor Accent = UiColor.FromHex("F2A93B");
    public static readonly UiColor Danger = UiColor.FromHex("D9463B");
    public static readonly UiColor Success = UiColor.FromHex("5BBF5A");
    public static readonly UiColor Shade = new(0, 0, 0, 170);
    public static readonly UiColor Glass = new(255, 255, 255, 40);

    /// <summary>A small vertical-gradient texture for bars and buttons, so they read as more than flat boxes.</summary>
    public static Sprite Gradient(string name, UiColor top, UiColor bottom)
    {
        const int h = 16;
        var rgba = new byte[h * 4];
        for (int y = 0; y < h; y++)
        {
            float t = y / (h - 1f);
            rgba[y * 4 + 0] = (byte)(top.R + (bottom.R - top.R) * t);
            rgba[y * 4 + 1] = (byte)(top.G + (bottom.G - top.G) * t);
            rgba[y * 4 + 2] = (byte)(top.B + (bottom.B - top.B) * t);
            rgba[y * 4 + 3] = 255;
        }
        return new Sprite(name, new UiTexture(name, 1, h, rgba));
    }
}
