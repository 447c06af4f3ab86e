using Marksman.Desktop.Cli;
using Marksman.Engine;

namespace Marksman.Desktop;

/// <summary>The windowed run: a Raylib window drawing the host's frames.</summary>
public static class DesktopWindow
{
    public static int Run(GameHost host, LaunchOptions options, RunClock clock, Action start)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Marksman needs a display to open its window; run it from a desktop session, or pass --headless.");
            return 1;
        }
        Console.Error.WriteLine("The window is not built yet; pass --headless.");
        return 1;
    }
}
