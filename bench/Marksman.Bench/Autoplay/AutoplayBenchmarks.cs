using BenchmarkDotNet.Attributes;
using Marksman.Content;
using Marksman.Content.Autoplay;
using Marksman.Engine;

namespace Marksman.Bench.Autoplay;

/// <summary>
/// The built-in player in level 1, scope raised and aiming at a soldier: its end-of-frame decision on its
/// own (targets, rays, the drag), and a whole frame of the game with it playing.
/// </summary>
[MemoryDiagnoser]
public class AutoplayBenchmarks
{
    private GameHost _host = null!;
    private AutoplayPlayer _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Seed = 7 });
        GameContent.Register(_host);
        GameContent.Start(_host, new LaunchRequest { Level = 1, Autoplay = "active" });
        _player = _host.GetSystem<AutoplayPlayer>()!;
        // past the start panel and the first placement, with the first soldier in the scope
        _host.RunFrames(40);
        for (int i = 0; i < 200; i++) _player.EndFrame(_host);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Decide()
    {
        _player.EndFrame(_host);
        return _player.ShotsFired;
    }

    [Benchmark]
    public int FrameWithThePlayer()
    {
        // the first wave's three soldiers fall in the first few hundred frames; start over when the mission ends
        if (_host.Stats.Result is "won" or "lost") Restart();
        _host.Frame(GameHost.HeadlessFrameTime);
        return _player.ShotsFired;
    }

    private void Restart()
    {
        Cleanup();
        Setup();
    }
}
