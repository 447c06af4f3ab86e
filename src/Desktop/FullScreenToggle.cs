using Raylib_cs;

namespace Marksman.Desktop;

/// <summary>F11: full screen at the monitor's size, and back to the window size it had.</summary>
internal sealed class FullScreenToggle
{
    private int _windowWidth = DesktopWindow.DefaultWidth, _windowHeight = DesktopWindow.DefaultHeight;

    public void Toggle()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowWidth, _windowHeight);
            return;
        }
        _windowWidth = Raylib.GetScreenWidth();
        _windowHeight = Raylib.GetScreenHeight();
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }
}
