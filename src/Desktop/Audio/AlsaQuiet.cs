using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marksman.Desktop.Audio;

/// <summary>
/// Without a sound card, ALSA prints some thirty lines of its own while the device is looked for; the game's
/// one line says all a player needs. Its error handler is set to one that prints nothing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool _done;

    public static void Silence()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
            if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
            // the handler is variadic in C; one that takes the fixed arguments and ignores the rest is safe to call
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set)(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
