using Marksman.Content.Settings;
using Marksman.Engine;
using Raylib_cs;

namespace Marksman.Desktop;

/// <summary>
/// The window as the settings want it: windowed, borderless over the whole monitor, or full screen at the
/// chosen size; the frame cap and vsync. Sizes offered are the common ones that fit the monitor.
/// </summary>
internal sealed class DesktopDisplay : IDisplaySettings
{
    private static readonly Resolution[] Common =
    {
        new(1024, 640), new(1280, 720), new(1280, 800), new(1366, 768), new(1440, 900), new(1600, 900), new(1680, 1050),
        new(1920, 1080), new(1920, 1200), new(2560, 1440), new(2560, 1600), new(3440, 1440), new(3840, 2160),
    };

    private readonly DebugLog _log;
    private readonly FramePacer _pacer;
    private List<Resolution>? _sizes;
    private DisplayChoice? _applied;

    public DesktopDisplay(DebugLog log, FramePacer pacer)
    {
        _log = log;
        _pacer = pacer;
    }

    /// <summary>The display is only read once the window is open.</summary>
    public bool WindowOpen { get; set; }

    public IReadOnlyList<Resolution> Resolutions
    {
        get
        {
            if (_sizes != null) return _sizes;
            if (!WindowOpen) return Array.Empty<Resolution>();
            int monitor = Raylib.GetCurrentMonitor();
            int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
            var sizes = new List<Resolution>();
            foreach (var r in Common)
                if (w <= 0 || h <= 0 || (r.Width <= w && r.Height <= h)) sizes.Add(r);
            if (w >= 640 && h >= 400 && !sizes.Contains(new Resolution(w, h))) sizes.Add(new Resolution(w, h));
            sizes.Sort((a, b) => (a.Width * a.Height).CompareTo(b.Width * b.Height));
            return _sizes = sizes;
        }
    }

    public void Apply(DisplayChoice choice)
    {
        if (!WindowOpen || _applied == choice) return;
        var before = _applied;
        _applied = choice;
        // the pacer holds the cap outside the timed frame; raylib's own wait stays off
        _pacer.TargetFps = choice.FpsCap;
        if (choice.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        if (before is { } b && b.WindowMode == choice.WindowMode && b.Resolution == choice.Resolution) return;

        // back to a plain window first, then into the mode asked for
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        switch (choice.WindowMode)
        {
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                Raylib.SetWindowSize(choice.Resolution.Width, choice.Resolution.Height);
                Raylib.ToggleFullscreen();
                break;
            default:
                Raylib.SetWindowSize(choice.Resolution.Width, choice.Resolution.Height);
                int monitor = Raylib.GetCurrentMonitor();
                int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
                if (mw > 0 && mh > 0)
                    Raylib.SetWindowPosition(Math.Max(0, (mw - choice.Resolution.Width) / 2), Math.Max(0, (mh - choice.Resolution.Height) / 2));
                break;
        }
        _log.Info($"display: {GameSettings.Saved(choice.WindowMode)} {choice.Resolution}, {(choice.FpsCap == 0 ? "uncapped" : choice.FpsCap + " fps")}, vsync {(choice.Vsync ? "on" : "off")}");
    }
}
