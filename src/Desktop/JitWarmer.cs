using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marksman.Desktop;

/// <summary>
/// Compiles the game's own code on a background thread while the first scenes run, so the first shot,
/// the first effect and the first soldier of a wave do not stop a frame to be compiled. A ReadyToRun build
/// needs none of it, and then it costs next to nothing.
/// </summary>
public static class JitWarmer
{
    // the physics library steps from the first mission frame on; the graphics library's calls into native code are first-use costs too
    private static readonly string[] Assemblies = ["Marksman.Engine", "Jitter2", "Marksman.Game", "Marksman.Content", "Marksman", "Raylib-cs"];

    private static int s_started;

    /// <summary>Starts the thread once per process. It logs nothing: the log belongs to the main thread.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref s_started, 1) == 1) return;
        new Thread(() =>
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            int compiled = Run();
            Finished = (compiled, System.Diagnostics.Stopwatch.GetElapsedTime(start));
        }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "jit warm-up" }.Start();
    }

    /// <summary>How many methods the thread compiled and how long it took; null while it runs.</summary>
    public static (int Methods, TimeSpan Took)? Finished { get; private set; }

    /// <summary>Compiles every plain method of the game's assemblies; returns how many.</summary>
    public static int Run()
    {
        int compiled = 0;
        foreach (var name in Assemblies)
        {
            Assembly assembly;
            try
            {
                assembly = Assembly.Load(name);
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                continue;
            }
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t != null).ToArray()!;
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
                foreach (var method in type.GetMethods(all))
                    if (Prepare(method)) compiled++;
                foreach (var ctor in type.GetConstructors(all))
                    if (Prepare(ctor)) compiled++;
            }
        }
        return compiled;
    }

    /// <summary>
    /// The runtime's rotations take sines through vector code compiled for this processor on first use (a
    /// dozen methods, several milliseconds): used once at start, on the main thread (a busy machine starves
    /// the warm-up thread), they are not compiled by a mission's first turn of the weapon.
    /// </summary>
    public static int WarmMaths()
    {
        float angle = Environment.ProcessorCount * 0.01f;
        var q = System.Numerics.Quaternion.CreateFromYawPitchRoll(angle, angle * 0.5f, angle * 0.25f)
            * System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, angle);
        var m = System.Numerics.Matrix4x4.CreateFromYawPitchRoll(angle, angle, angle) * System.Numerics.Matrix4x4.CreateRotationX(angle)
            * System.Numerics.Matrix4x4.CreateRotationY(angle) * System.Numerics.Matrix4x4.CreateRotationZ(angle)
            * System.Numerics.Matrix4x4.CreateFromQuaternion(q);
        var (sin, cos) = MathF.SinCos(angle + m.M11);
        var v = System.Numerics.Vector4.SinCos(new System.Numerics.Vector4(sin, cos, angle, m.M22));
        return float.IsFinite(v.Sin.X + v.Cos.X) ? 1 : 0;
    }

    private static bool Prepare(MethodBase method)
    {
        // a call into native code runs through a stub made on its first call: made here instead
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 && method is MethodInfo native) return Prelink(native);
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or InvalidProgramException)
        {
            return false;
        }
    }

    private static bool Prelink(MethodInfo method)
    {
        try
        {
            Marshal.Prelink(method);
            return true;
        }
        // no native library here (a headless machine): its first call says so as it would have anyway
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or ArgumentException or BadImageFormatException or MarshalDirectiveException)
        {
            return false;
        }
    }
}
