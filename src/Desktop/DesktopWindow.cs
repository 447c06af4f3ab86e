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
        if (!TryOpen(vsync: true, multisample: true, Console.Error)) return 1;
        var world = passes.OfType<WorldRenderPass>().FirstOrDefault();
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

    /// <summary>Opens the window, or says in one sentence why it cannot and returns false.</summary>
    public static bool TryOpen(bool vsync, bool multisample, TextWriter error)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            error.WriteLine("Marksman needs a display to open its window; run it from a desktop session, or pass --headless.");
            return false;
        }
        var problem = X11Display.Problem();
        if (problem != null)
        {
            error.WriteLine($"Marksman cannot open its window because {problem}; run it from a desktop session, or pass --headless.");
            return false;
        }
        // raylib's own start-up chatter would bury our one sentence when the window cannot open
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        // smooth low-poly edges; costs nothing on a GPU, about double the frame on a software renderer
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        try
        {
            Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        }
        catch (DllNotFoundException)
        {
            error.WriteLine("Marksman could not load its graphics library (raylib); pass --headless to run without a window.");
            return false;
        }
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("Marksman could not open its window on this display (no OpenGL 3.3?); pass --headless to run without one.");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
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
            long now = Stopwatch.GetTimestamp();
            float dt = first ? GameHost.HeadlessFrameTime : (float)((now - last) / (double)Stopwatch.Frequency);
            last = now;
            first = false;
            dt = Math.Clamp(dt, 0f, MaxFrameTime);

            for (int i = 0; i < passes.Count; i++) passes[i].BeforeFrame(host);
            long start = Stopwatch.GetTimestamp();
            host.Frame(dt);
            clock.Add(Stopwatch.GetTimestamp() - start);
            frame++;

            Raylib.BeginDrawing();
            DrawPasses(host, passes);
            if (options.Screenshot != null)
            {
                if (options.ScreenshotEvery is int every && frame % every == 0)
                    Screenshot.Write(Screenshot.NumberedPath(options.Screenshot, frame), host.Log);
                if (frame >= limit || host.QuitRequested) Screenshot.Write(options.Screenshot, host.Log);
            }
            Raylib.EndDrawing();
            for (int i = 0; i < passes.Count; i++) passes[i].AfterFrame(host);
            meter.EndFrame(host, dt, world?.DrawCalls ?? 0);
        }
    }

    private static void DrawPasses(GameHost host, IReadOnlyList<IDesktopPass> passes)
    {
        Raylib.ClearBackground(Color.Black);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // indexed: a foreach over the interface would allocate an enumerator every frame
        for (int i = 0; i < passes.Count; i++) passes[i].Draw(host, width, height);
    }

    private static void DrawOnly(GameHost host, IReadOnlyList<IDesktopPass> passes, string screenshot)
    {
        Raylib.BeginDrawing();
        DrawPasses(host, passes);
        Screenshot.Write(screenshot, host.Log);
        Raylib.EndDrawing();
    }
}
