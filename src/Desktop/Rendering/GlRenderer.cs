using System.Runtime.InteropServices;

namespace Marksman.Desktop.Rendering;

/// <summary>The name the OpenGL driver gives its renderer, and whether it rasterises on the CPU.</summary>
public static partial class GlRenderer
{
    private const uint GL_RENDERER = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);

    /// <summary>The renderer of the current context, or "" where it cannot be asked.</summary>
    public static string Name()
    {
        try
        {
            return Marshal.PtrToStringUTF8(GetString(GL_RENDERER)) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe"];

    public static bool IsSoftware(string name)
    {
        foreach (var s in SoftwareNames)
            if (name.Contains(s, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
