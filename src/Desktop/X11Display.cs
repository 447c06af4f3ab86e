using System.Runtime.InteropServices;

namespace Marksman.Desktop;

/// <summary>
/// Asks X11 whether the display can be opened before raylib tries: raylib crashes the process
/// instead of returning when its window system will not start.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";
    private const int Attempts = 10;

    /// <summary>Null when the display opens (or the check does not apply here); otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            // a busy display server now and then hangs up on a new connection: only a display that keeps
            // refusing is one that cannot be opened
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero)
                {
                    _ = XCloseDisplay(display);
                    return null;
                }
                if (attempt < Attempts) Thread.Sleep(25 * attempt);
            }
            return $"the display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened";
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11) is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            return "the X11 client library (libX11) is not usable";
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
