using BenchmarkDotNet.Attributes;
using Marksman.Content;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Bench.Mission;

/// <summary>
/// The mission scene of level 10 headless: from the load request to the first frame, and one frame of play
/// once warm (started, every soldier of the level in place).
/// </summary>
[MemoryDiagnoser]
public class MissionSceneBenchmarks
{
    private GameHost _playing = null!;

    [GlobalSetup]
    public void Setup()
    {
        _playing = Started();
        _playing.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _playing.Dispose();

    private static GameHost Started()
    {
        GameManager.level_no = 10;
        var host = new GameHost(new GameHostOptions { Seed = 7 });
        GameContent.Register(host);
        host.Scenes.LoadNow(MissionScene.Name);
        host.Frame(1f / 60f);
        host.World.FindObjectOfType<game_starter>()?.start_the_game();
        return host;
    }

    [Benchmark]
    public void LoadToFirstFrame()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 7 });
        GameManager.level_no = 10;
        GameContent.Register(host);
        host.Scenes.LoadNow(MissionScene.Name);
        host.Frame(1f / 60f);
    }

    [Benchmark]
    public void FrameOfPlay() => _playing.Frame(1f / 60f);
}
