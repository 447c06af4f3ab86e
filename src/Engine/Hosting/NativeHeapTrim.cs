using System.Runtime.InteropServices;

namespace Marksman.Engine;

/// <summary>
/// Hands the C heap's free pages back to the system (glibc's malloc_trim). The graphics driver and the audio
/// device allocate and free through it, and glibc keeps what was freed resident for reuse, so without this the
/// process holds tens of megabytes nothing uses. Elsewhere (another C library, another system) it does nothing.
/// </summary>
public static class NativeHeapTrim
{
    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Trims once; false where the C library has no trim.</summary>
    public static bool Run()
    {
        if (s_unavailable) return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
