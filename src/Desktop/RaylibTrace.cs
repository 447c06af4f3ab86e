using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Marksman.Desktop;

/// <summary>
/// raylib's log lines, through our hands. While the window opens they are watched for a window system that
/// would not start: raylib carries on past that and crashes on the first GL call, so the start is retried
/// before it can. Otherwise only lines at <see cref="Shown"/> or above are printed, in raylib's own form.
/// </summary>
internal static unsafe class RaylibTrace
{
    // raylib's lines when glfwInit or the window creation fails; what follows them is a null GL call
    private static readonly string[] StartFailures =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "GLFW: Failed to initialize Platform",
        "SYSTEM: Failed to initialize Platform",
    ];

    public static TraceLogLevel Shown { get; set; } = TraceLogLevel.Error;

    /// <summary>True while InitWindow runs.</summary>
    public static bool Opening { get; set; }

    /// <summary>The last line of the window system's own, kept to say why a start failed.</summary>
    public static string? LastProblem { get; private set; }

    public static void Install()
    {
        Raylib.SetTraceLogCallback(&OnTrace);
        // every line reaches the callback, which decides what is shown
        Raylib.SetTraceLogLevel(TraceLogLevel.All);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        var text = Format(format, args);
        if (Opening)
        {
            if (level >= (int)TraceLogLevel.Warning && text.StartsWith("GLFW: Error", StringComparison.Ordinal)) LastProblem = text;
            foreach (var failure in StartFailures)
                if (text.StartsWith(failure, StringComparison.Ordinal)) WindowRetry.Again(LastProblem ?? text);
        }
        if (level < (int)Shown) return;
        var name = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => "WARNING",
            TraceLogLevel.Error => "ERROR",
            TraceLogLevel.Fatal => "FATAL",
            TraceLogLevel.Debug => "DEBUG",
            _ => "INFO",
        };
        Console.Error.WriteLine($"{name}: {Marksman.Engine.Printable.Escape(text)}");
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        const int Size = 1024;
        byte* buffer = stackalloc byte[Size];
        int n = vsnprintf(buffer, Size, format, args);
        if (n < 0) return new string(format);
        return Encoding.UTF8.GetString(buffer, Math.Min(n, Size - 1));
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
