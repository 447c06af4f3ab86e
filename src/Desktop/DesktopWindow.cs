using System.Diagnostics;
using Marksman.Desktop.Cli;
using Marksman.Desktop.Metering;
using Marksman.Desktop.Rendering;
using Marksman.Engine;
using Raylib_cs;

namespace Marksman.Desktop;

/// <summary>The windowed run: a Raylib window that drives the host's frames and hands drawing to the passes.</summary>
public static class DesktopWindow
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;
    public const string Title = "Marksman";

    /// <summary>A stall (a breakpoint, a dragged window) must not hand the simulation a huge step.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>
    /// Opens the window, calls <paramref name="start"/>, then runs frames until the window closes,
    /// something quits or the frame limit is reached. Returns the exit code (1 when no window can open).
    /// </summary>
    public static int Run(GameHost host, LaunchOptions options, RunClock clock, FrameMeter meter, Action start, IReadOnlyList<IDesktopPass> passes)
    {
        var chosen = AntialiasSetting.Read(host.Progress, host.Log);
        var antialias = OpenWindow(chosen, Console.Error);
        if (antialias == null) return 1;
        var world = passes.OfType<WorldRenderPass>().FirstOrDefault();
        if (world != null)
        {
            world.Antialias = antialias.Value;
            world.AdaptiveSmoothing = chosen == null;
        }
        try
        {
            // the pacer waits outside the timed frame; raylib's own cap would wait inside EndDrawing
            Raylib.SetTargetFPS(0);
            foreach (var pass in passes) pass.Open(host);
            start();
            Loop(host, options, clock, meter, world, passes);
        }
        finally
        {
            meter.GpuMeshes = world?.GpuMeshes ?? 0;
            foreach (var pass in passes) pass.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// Opens the window with the chosen smoothing; for "auto" (null) a hidden window asks the driver first,
    /// and only a hardware GPU gets the window opened again with multisampling. Null when no window opens.
    /// </summary>
    private static Antialias? OpenWindow(Antialias? chosen, TextWriter error)
    {
        if (chosen is Antialias fixedChoice)
            return TryOpen(vsync: true, multisample: fixedChoice == Antialias.Msaa, error) ? fixedChoice : null;
        if (!TryOpen(vsync: true, multisample: false, error, hidden: true)) return null;
        var mode = AntialiasSetting.ForRenderer(GlRenderer.IsSoftware(GlRenderer.Name()));
        if (mode != Antialias.Msaa)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return mode;
        }
        Raylib.CloseWindow();
        if (!TryOpen(vsync: true, multisample: true, error)) return null;
        // raylib keeps configuration flags across windows
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return mode;
    }

    /// <summary>Opens the window, or says in one sentence why it cannot and returns false.</summary>
    public static bool TryOpen(bool vsync, bool multisample, TextWriter error, bool hidden = false)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // raylib's window system here speaks X11 only: a Wayland session serves it through XWayland's DISPLAY
            error.WriteLine(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "Marksman needs an X11 display (DISPLAY) to open its window; run it from a desktop session, or pass --headless."
                : "Marksman needs an X11 display (DISPLAY) to open its window, and this Wayland session offers none; start XWayland, or pass --headless.");
            return false;
        }
        var problem = X11Display.Problem();
        if (problem != null)
        {
            error.WriteLine($"Marksman cannot open its window because {problem}; run it from a desktop session, or pass --headless.");
            return false;
        }
        // raylib's own start-up chatter would bury our one sentence when the window cannot open
        RaylibTrace.Install();
        RaylibTrace.Shown = TraceLogLevel.Error;
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        // smooth low-poly edges; next to nothing on a GPU, a third of the frame on a software renderer
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        try
        {
            RaylibTrace.Opening = true;
            Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        }
        catch (DllNotFoundException)
        {
            error.WriteLine("Marksman could not load its graphics library (raylib); pass --headless to run without a window.");
            return false;
        }
        finally
        {
            RaylibTrace.Opening = false;
        }
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("Marksman could not open its window on this display (no OpenGL 3.3?); pass --headless to run without one.");
            return false;
        }
        RaylibTrace.Shown = TraceLogLevel.Warning;
        // Escape belongs to the game (pause), not to raylib's quit
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 400);
        return true;
    }

    private static void Loop(GameHost host, LaunchOptions options, RunClock clock, FrameMeter meter, WorldRenderPass? world,
        IReadOnlyList<IDesktopPass> passes)
    {
        int limit = options.Frames ?? int.MaxValue;
        var fullScreen = new FullScreenToggle();
        // the settings' frame cap lives on the pacer the program gave the host
        var pacer = host.Services.Get<FramePacer>() ?? new FramePacer();
        long last = Stopwatch.GetTimestamp();
        bool first = true;
        int frame = 0;
        var collector = new SceneLoadCollector();
        while (!host.QuitRequested)
        {
            if (frame >= limit)
            {
                host.Quit();
                break;
            }
            if (Raylib.WindowShouldClose())
            {
                host.Quit();
                // the frame on screen was not kept: draw it again so --screenshot still gets one
                if (options.Screenshot != null) DrawOnly(host, passes, options.Screenshot);
                break;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) fullScreen.Toggle();

            pacer.Wait();
            meter.BeginFrame();
            if (FrameTrace.Enabled) FrameTrace.Begin();
            long now = Stopwatch.GetTimestamp();
            float dt = first ? GameHost.HeadlessFrameTime : (float)((now - last) / (double)Stopwatch.Frequency);
            last = now;
            first = false;
            dt = Math.Clamp(dt, 0f, MaxFrameTime);

            long before = AllocationProbe.Enabled ? AllocationProbe.Now() : 0;
            for (int i = 0; i < passes.Count; i++) passes[i].BeforeFrame(host);
            if (AllocationProbe.Enabled) AllocationProbe.Add("draw", "before frame", before);
            if (FrameTrace.Enabled) FrameTrace.Mark("input");
            long start = Stopwatch.GetTimestamp();
            host.Frame(dt);
            clock.Add(Stopwatch.GetTimestamp() - start);
            collector.AfterFrame(host);
            if (FrameTrace.Enabled) FrameTrace.Mark("load collection");
            frame++;

            Raylib.BeginDrawing();
            DrawPasses(host, passes);
            if (options.Screenshot != null)
            {
                if (options.ScreenshotEvery is int every && frame % every == 0)
                    Screenshot.Write(Screenshot.NumberedPath(options.Screenshot, frame), host.Log);
                if (frame >= limit || host.QuitRequested) Screenshot.Write(options.Screenshot, host.Log);
            }
            before = AllocationProbe.Enabled ? AllocationProbe.Now() : 0;
            if (FrameTrace.Enabled) FrameTrace.Mark("screenshot");
            Raylib.EndDrawing();
            if (FrameTrace.Enabled) FrameTrace.Mark("swap");
            for (int i = 0; i < passes.Count; i++) passes[i].AfterFrame(host);
            if (AllocationProbe.Enabled) AllocationProbe.Add("draw", "swap and after frame", before);
            world?.FrameTook((Stopwatch.GetTimestamp() - now) * 1000.0 / Stopwatch.Frequency, host.Log);
            if (FrameTrace.Enabled) FrameTrace.Mark("after frame");
            meter.EndFrame(host, dt, world?.DrawCalls ?? 0);
            if (FrameTrace.Enabled) FrameTrace.End(host, dt);
        }
    }

    private static void DrawPasses(GameHost host, IReadOnlyList<IDesktopPass> passes)
    {
        if (FrameTrace.Enabled) FrameTrace.Mark("begin drawing");
        Raylib.ClearBackground(Color.Black);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // indexed: a foreach over the interface would allocate an enumerator every frame
        for (int i = 0; i < passes.Count; i++)
        {
            long t = AllocationProbe.Enabled ? AllocationProbe.Now() : 0;
            passes[i].Draw(host, width, height);
            if (AllocationProbe.Enabled) AllocationProbe.Add("draw", passes[i].GetType(), t);
            if (FrameTrace.Enabled) FrameTrace.Mark("draw", passes[i].GetType());
        }
    }

    private static void DrawOnly(GameHost host, IReadOnlyList<IDesktopPass> passes, string screenshot)
    {
        Raylib.BeginDrawing();
        DrawPasses(host, passes);
        Screenshot.Write(screenshot, host.Log);
        Raylib.EndDrawing();
    }
}
