using System.Diagnostics;
using Marksman.Content;
using Marksman.Desktop;
using Marksman.Desktop.Rendering;
using Marksman.Engine;
using Raylib_cs;

namespace Marksman.Bench.Rendering;

/// <summary>
/// A mission drawn in a real window by the game's own renderer and interface, the built-in player at the controls
/// (run it on a display, for example under xvfb-run). Smoothing is what "auto" picks on this renderer.
/// </summary>
public sealed class MissionWindow : IDisposable
{
    private readonly WorldRenderPass _world;
    private readonly Desktop.Ui.UiPass _ui;

    private readonly Desktop.Audio.AudioPass? _audio;

    private MissionWindow(GameHost host, WorldRenderPass world, Desktop.Ui.UiPass ui, Desktop.Audio.AudioPass? audio)
    {
        Host = host;
        _world = world;
        _ui = ui;
        _audio = audio;
    }

    public GameHost Host { get; }

    public int GpuMeshes => _world.GpuMeshes;

    public int DrawCalls => _world.DrawCalls;

    /// <param name="audio">Also open the audio device as the game does (a silent run when there is none).</param>
    public static MissionWindow Open(int level, bool audio = false)
    {
        if (!DesktopWindow.TryOpen(vsync: false, multisample: false, Console.Error, hidden: true))
            throw new InvalidOperationException("a mission frame is drawn in a window: run the benchmark on a display");
        bool software = GlRenderer.IsSoftware(GlRenderer.Name());
        if (!software)
        {
            Raylib.CloseWindow();
            DesktopWindow.TryOpen(vsync: false, multisample: true, Console.Error);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(0);
        var host = new GameHost(new GameHostOptions { Seed = 7 });
        GameContent.Register(host);
        var world = new WorldRenderPass { Antialias = AntialiasSetting.ForRenderer(software) };
        world.Open(host);
        var ui = new Desktop.Ui.UiPass();
        ui.Open(host);
        Desktop.Audio.AudioPass? sound = null;
        if (audio)
        {
            sound = new Desktop.Audio.AudioPass();
            sound.Open(host);
        }
        GameContent.Start(host, new LaunchRequest { Level = level, Autoplay = "active" });
        return new MissionWindow(host, world, ui, sound);
    }

    /// <summary>One whole frame: the host's frame, the world drawn and the buffers swapped; returns its milliseconds.</summary>
    private readonly LoadMemoryRelease _release = new();

    public double Frame()
    {
        long start = Stopwatch.GetTimestamp();
        Host.Frame(GameHost.HeadlessFrameTime);
        _release.AfterFrame(Host);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _world.Draw(Host, width, height);
        _ui.Draw(Host, width, height);
        Raylib.EndDrawing();
        return (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _ui.Dispose();
        _world.Dispose();
        Host.Dispose();
        Raylib.CloseWindow();
    }
}
