/*
 * Times two ways of drawing the same fixed scene in a real window, WorldRenderPass and BareLoop,
 * and prints milliseconds per frame and their ratio. Run opens the window, has BuildScene fill one
 * host, warms both up and then times them one after the other. When a level is asked for,
 * TimeLevel also plays a mission in a host of its own and alternates it with bare frames on the
 * first host. Each timed frame includes a host update at the fixed headless step and the buffer
 * swap, so the figures are for whole frames, not drawing alone.
 */
using System.Diagnostics;
using System.Numerics;
using Marksman.Desktop.Cli;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Marksman.Engine.Rendering.Material;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// --bench-render: 2,000 lit meshes drawn by our renderer and by a bare raylib loop over the same GPU
/// meshes and shader (one DrawMesh per object, its colour set per draw), timed in one run.
/// </summary>
public static class RenderBench
{
    public const int MeshCount = 2000;
    private const int WarmUpFrames = 30;
    private const int LevelWarmUpFrames = 600;

    /// <summary>
    /// Returns the exit code: 2 when asked to run headless, 1 when no window opens, 0 once the
    /// figures are printed.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (options.Headless)
        {
            stderr.WriteLine("--bench-render times real drawing and needs a window; leave out --headless.");
            return 2;
        }
        // no multisampling: the figure is about draw submission, not a software rasteriser's fill rate
        if (!DesktopWindow.TryOpen(vsync: false, multisample: false, stderr)) return 1;
        // 300 frames unless told otherwise and never under 10, so a request for 3 runs 10. The
        // floor also keeps Time from dividing by zero.
        int frames = Math.Max(10, options.Frames ?? 300);
        try
        {
            // Zero lifts raylib's frame cap; with one set, EndDrawing would wait and the wait
            // would be timed as work.
            Raylib.SetTargetFPS(0);
            // The using declarations sit inside the try, so they are disposed before the finally
            // closes the window, while there is still a GL context to unload from.
            using var host = new GameHost(new GameHostOptions { Seed = 1 });
            var objects = BuildScene(host);
            using var ours = new WorldRenderPass();
            ours.Open(host);
            using var bare = new BareLoop();
            host.Frame(GameHost.HeadlessFrameTime);

            // Both paths run here so that first-use costs such as JIT compilation fall outside the
            // timed frames.
            for (int i = 0; i < WarmUpFrames; i++)
            {
                _ = OurFrame(host, ours);
                BareFrame(host, bare, objects);
            }
            long allocated = 0;
            double oursMs = Time(frames, () => allocated += OurFrame(host, ours));
            // Read before the bare frames run; it is the count of our last timed frame, not a
            // total.
            int ourCalls = ours.DrawCalls;
            double bareMs = Time(frames, () => BareFrame(host, bare, objects));

            int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
            stdout.WriteLine($"bench-render: {MeshCount} lit meshes at {w}x{h}, {frames} frames each");
            stdout.WriteLine($"  ours : {oursMs:F2} ms/frame ({ourCalls} draw calls; the renderer allocated {allocated} bytes over the timed frames)");
            stdout.WriteLine($"  bare : {bareMs:F2} ms/frame ({MeshCount} DrawMesh calls)");
            stdout.WriteLine($"  ours / bare = {oursMs / bareMs:F2}");
            if (options.Level is int level) TimeLevel(level, options, frames, host, bare, objects, stdout);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// A mission frame of <paramref name="level"/> (its whole frame: update, world, interface, swap) against the
    /// bare loop, in alternating blocks so both see the same load on a shared machine.
    /// </summary>
    private static void TimeLevel(int level, LaunchOptions options, int frames, GameHost bareHost, BareLoop bare,
        List<MeshRenderer> objects, TextWriter stdout)
    {
        const int Blocks = 10;
        var chosen = AntialiasChoice(options);
        // With no usable preference the mode follows the GL renderer and adaptive smoothing is on.
        // An explicit choice is kept for the whole run with adaptation off.
        var antialias = chosen ?? AntialiasSetting.ForRenderer(GlRenderer.IsSoftware(GlRenderer.Name()));
        using var mission = new LevelFrames(level, antialias, adaptive: chosen == null);
        // past the start panel, at the first firing position and fighting
        for (int i = 0; i < LevelWarmUpFrames; i++) mission.Frame();
        // The split adds up from its last clearing, so without this the warm-up frames would be in
        // the printed breakdown.
        mission.Split.Clear();
        // Integer division drops the remainder: 305 frames give 30 per block and 300 in all. The
        // averages therefore divide by per * Blocks and not by frames.
        int per = Math.Max(1, frames / Blocks);
        double levelMs = 0, bareMs = 0, worst = 0, bareWorst = 0, levelCpu = 0, bareCpu = 0;
        long calls = 0;
        int smoothed = 0;
        var process = Process.GetCurrentProcess();
        for (int b = 0; b < Blocks; b++)
        {
            double cpu = CpuMs(process);
            for (int i = 0; i < per; i++)
            {
                // The mission times itself and stops its clock before FrameTook, so that call is
                // missing from ms but is part of the processor time.
                double ms = mission.Frame();
                levelMs += ms;
                worst = Math.Max(worst, ms);
                calls += mission.DrawCalls;
                if (mission.Smoothed) smoothed++;
            }
            // One reading closes the mission's half and opens the bare half, so no processor time
            // falls between the two.
            double mid = CpuMs(process);
            for (int i = 0; i < per; i++)
            {
                long start = Stopwatch.GetTimestamp();
                BareFrame(bareHost, bare, objects);
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bareMs += ms;
                bareWorst = Math.Max(bareWorst, ms);
            }
            levelCpu += mid - cpu;
            bareCpu += CpuMs(process) - mid;
        }
        int n = per * Blocks;
        string edges = chosen == null ? $"auto: smoothed {smoothed} of {n} frames" : antialias.ToString().ToLowerInvariant();
        stdout.WriteLine($"  level {level} ({edges}): {levelMs / n:F2} ms/frame, longest {worst:F1} ms " +
            $"({calls / (double)n:F0} draw calls) against bare {bareMs / n:F2} ms/frame in alternating blocks; level / bare = {levelMs / bareMs:F2}");
        stdout.WriteLine($"  level {level} frame split: {mission.Split.Describe()}");
        // all threads' processor time (the software rasteriser's included): steadier than the clock on a busy machine
        stdout.WriteLine($"  processor time: level {levelCpu / n:F2} ms/frame, bare {bareCpu / n:F2} ms/frame; level / bare = {levelCpu / bareCpu:F2}");
        // a long frame on a busy machine is partly the machine's: the bare loop's longest, in the same blocks, says how much
        stdout.WriteLine($"  longest frame: level {worst:F1} ms, bare {bareWorst:F1} ms");
    }

    private static double CpuMs(Process process)
    {
        // Refresh drops what the Process object has cached, so each reading is current.
        process.Refresh();
        return process.TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>
    /// Null means automatic: the key is absent or its value is not one of the three. The match is
    /// case-sensitive, so "MSAA" gives null, and the first entry with the key decides even if a
    /// later one differs.
    /// </summary>
    private static Antialias? AntialiasChoice(LaunchOptions options)
    {
        foreach (var (key, value) in options.Prefs)
        {
            if (key != AntialiasSetting.Key) continue;
            return value switch { "msaa" => Antialias.Msaa, "smooth" => Antialias.Smooth, "off" => Antialias.Off, _ => null };
        }
        return null;
    }

    /// <summary>
    /// Mean wall-clock milliseconds per call: 300 frames in 1.5 seconds give 5. The count must be
    /// above zero.
    /// </summary>
    private static double Time(int frames, Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        return (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency / frames;
    }

    /// <summary>One frame through our renderer; returns the bytes the drawing allocated.</summary>
    private static long OurFrame(GameHost host, WorldRenderPass pass)
    {
        host.Frame(GameHost.HeadlessFrameTime);
        Raylib.BeginDrawing();
        // The counter covers this thread only and is read right around Draw, so allocations by the
        // host update or by other threads are not included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        pass.Draw(host, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Raylib.EndDrawing();
        return allocated;
    }

    /// <summary>
    /// Keeps the same host step and the same begin and end as OurFrame, so the two differ in the
    /// drawing; a change to one belongs in the other.
    /// </summary>
    private static void BareFrame(GameHost host, BareLoop bare, List<MeshRenderer> objects)
    {
        host.Frame(GameHost.HeadlessFrameTime);
        Raylib.BeginDrawing();
        bare.Draw(RenderWorld.Of(host), objects, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndDrawing();
    }

    /// <summary>A field of props in front of the camera: four meshes, six materials, all in view.</summary>
    private static List<MeshRenderer> BuildScene(GameHost host)
    {
        var settings = RenderWorld.Of(host).Settings;
        settings.FogDensity = 0.006f;
        var meshes = new[]
        {
            MeshFactory.Box(new Vector3(1f, 1f, 1f), Rgba.White),
            MeshFactory.Cylinder(0.4f, 1f, 12, Rgba.White),
            MeshFactory.Sphere(0.5f, 12, 8, Rgba.White),
            MeshFactory.Cone(0.5f, 1f, 10, Rgba.White),
        };
        string[] colours = ["C9B28A", "A33B2E", "2F5D8C", "3E7D4A", "D9A521", "7C7F82"];
        var materials = new EngineMaterial[colours.Length];
        for (int i = 0; i < colours.Length; i++) materials[i] = EngineMaterial.Plain(colours[i], Rgba.Hex(colours[i]));

        var sun = new GameObject("sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.6f, 0.75f, 0f);
        sun.AddComponent<Light>();
        host.World.Add(sun);
        var eye = new GameObject("camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 18f, -12f);
        eye.Transform.LookAt(new Vector3(0f, 0f, 30f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        host.World.Add(eye);

        var list = new List<MeshRenderer>(MeshCount);
        // The fixed seed gives the same scene on every run. Each prop draws its turn, then its
        // mesh, then its material, so an extra or reordered call changes the whole field and makes
        // figures incomparable with earlier ones.
        var random = new Random(5);
        for (int i = 0; i < MeshCount; i++)
        {
            // Rows of 50, centred on x = 0: prop 0 stands at x -39.2, z 0, and prop 1999 (column
            // 49, row 39) at x 39.2, z 62.4.
            int col = i % 50, row = i / 50;
            var go = new GameObject("prop");
            go.Transform.Position = new Vector3((col - 24.5f) * 1.6f, 0.5f, row * 1.6f);
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * MathF.Tau, 0f, 0f);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = meshes[random.Next(meshes.Length)];
            r.Material = materials[random.Next(materials.Length)];
            host.World.Add(go);
            // The list holds the very renderers the world owns, so the bare loop is given the same
            // objects as our pass.
            list.Add(r);
        }
        return list;
    }
}
