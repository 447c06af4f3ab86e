using System.Diagnostics;
using Marksman.Content;
using Marksman.Engine;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// A mission run by the built-in player in the open window with the game's own world and interface
/// passes, at the fixed headless step so every run plays the same frames. For --bench-render --level N.
/// </summary>
internal sealed class LevelFrames : IDisposable
{
    private readonly GameHost _host;
    private readonly WorldRenderPass _world;
    private readonly Ui.UiPass _ui;

    public LevelFrames(int level, Antialias antialias, bool adaptive)
    {
        _host = new GameHost(new GameHostOptions { Seed = 7 });
        GameContent.Register(_host);
        _world = new WorldRenderPass { Antialias = antialias, AdaptiveSmoothing = adaptive };
        _world.Open(_host);
        _ui = new Ui.UiPass();
        _ui.Open(_host);
        GameContent.Start(_host, new LaunchRequest { Level = level, Autoplay = "active" });
    }

    public int DrawCalls => _world.DrawCalls;

    /// <summary>Where the frames' time went since it was last cleared.</summary>
    public FrameSplit Split { get; } = new();

    public bool Smoothed => _world.Smoothed;

    public string SceneName => _host.Scenes.ActiveSceneName;

    /// <summary>One whole frame (update, world, interface, swap); returns its milliseconds.</summary>
    public double Frame()
    {
        long start = Stopwatch.GetTimestamp();
        Split.Start();
        _host.Frame(GameHost.HeadlessFrameTime);
        Split.Updated();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _world.Draw(_host, width, height);
        // raylib's own batch goes out here, so what it holds is counted where it was drawn
        Rlgl.DrawRenderBatchActive();
        Split.WorldDrawn(_world.Triangles);
        _ui.Draw(_host, width, height);
        Rlgl.DrawRenderBatchActive();
        Split.InterfaceDrawn();
        Raylib.EndDrawing();
        Split.Swapped();
        double ms = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
        _world.FrameTook(ms, _host.Log);
        return ms;
    }

    public void Dispose()
    {
        _ui.Dispose();
        _world.Dispose();
        _host.Dispose();
    }
}
