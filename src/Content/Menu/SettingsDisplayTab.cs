using Marksman.Content.Settings;
using Marksman.Engine;

namespace Marksman.Content.Menu;

/// <summary>The display tab: window mode, window size (the sizes this screen can show), frame cap and vsync.</summary>
public static class SettingsDisplayTab
{
    public static void Build(GameObject tab, MenuContext menu)
    {
        var s = menu.Settings;
        var left = new SettingRows(tab, "left", -272);
        left.Choice("window mode", "WINDOW", new[] { "WINDOWED", "BORDERLESS", "FULL SCREEN" }, () => (int)s.WindowMode, i => s.WindowMode = (WindowMode)i);
        var sizes = Sizes(s);
        left.Choice("resolution", "RESOLUTION", sizes.Select(r => $"{r.Width} x {r.Height}").ToArray(),
            () => Math.Max(0, Array.IndexOf(sizes, s.Resolution)), i => s.Resolution = sizes[i]);
        var caps = SettingKeys.FpsCaps;
        left.Choice("fps cap", "FRAME CAP", caps.Select(c => c == 0 ? "NONE" : c.ToString()).ToArray(),
            () => Math.Max(0, Array.IndexOf(caps, s.FpsCap)), i => s.FpsCap = caps[i]);
        left.OnOff("vsync", "VSYNC", () => s.Vsync, v => s.Vsync = v);
    }

    /// <summary>The screen's sizes; without a window (headless) the common ones, the saved one among them.</summary>
    private static Resolution[] Sizes(GameSettings s)
    {
        var list = s.Display?.Resolutions is { Count: > 0 } known ? known.ToList()
            : new List<Resolution> { new(1280, 720), new(1280, 800), new(1600, 900), new(1920, 1080) };
        if (!list.Contains(s.Resolution)) list.Add(s.Resolution);
        return list.ToArray();
    }
}
