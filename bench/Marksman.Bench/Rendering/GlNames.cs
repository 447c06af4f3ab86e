using System.Runtime.InteropServices;
using Raylib_cs;

namespace Marksman.Bench.Rendering;

/// <summary>
/// Live GL objects by kind: textures, buffers, vertex arrays, framebuffers and shader programs, counted by asking
/// the driver of every name up to the next one it hands out (made and given straight back). A count that climbs
/// from mission to mission means objects of that kind were made and never deleted. Needs the current GL context.
/// </summary>
public static unsafe class GlNames
{
    public static string Live()
    {
        uint pixel = 0xffffffff;
        uint texture = Rlgl.LoadTexture(&pixel, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.UnloadTexture(texture);
        uint buffer = Rlgl.LoadVertexBuffer(&pixel, sizeof(uint), false);
        Rlgl.UnloadVertexBuffer(buffer);
        uint array = Rlgl.LoadVertexArray();
        Rlgl.UnloadVertexArray(array);
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.UnloadFramebuffer(framebuffer);
        var isTexture = (delegate* unmanaged<uint, byte>)Proc("glIsTexture");
        var isBuffer = (delegate* unmanaged<uint, byte>)Proc("glIsBuffer");
        var isArray = (delegate* unmanaged<uint, byte>)Proc("glIsVertexArray");
        var isFramebuffer = (delegate* unmanaged<uint, byte>)Proc("glIsFramebuffer");
        var isProgram = (delegate* unmanaged<uint, byte>)Proc("glIsProgram");
        if (isTexture == null || isBuffer == null || isArray == null || isFramebuffer == null || isProgram == null)
            return "live GL objects: unknown (no GL entry points)";
        return $"live GL objects: textures {Count(isTexture, texture)}, buffers {Count(isBuffer, buffer)}, " +
            $"vertex arrays {Count(isArray, array)}, framebuffers {Count(isFramebuffer, framebuffer)}, programs {Count(isProgram, 4096)}";
    }

    private static int Count(delegate* unmanaged<uint, byte> isLive, uint below)
    {
        int live = 0;
        for (uint name = 1; name < below; name++)
            if (isLive(name) != 0) live++;
        return live;
    }

    private static nint Proc(string name)
    {
        try
        {
            return glXGetProcAddressARB(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [DllImport("libGL.so.1", CharSet = CharSet.Ansi)]
    private static extern nint glXGetProcAddressARB(string name);
}
