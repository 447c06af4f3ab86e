using BenchmarkDotNet.Attributes;
using Marksman.Content.Levels;
using Marksman.Content.Soldiers;
using Marksman.Content.Themes;
using Marksman.Engine;

namespace Marksman.Bench.Content;

/// <summary>
/// Building a level's environment (what the mission scene pays at load), a frame of a level with twenty
/// idling soldiers, and the ground height walkers and shadows ask for every frame.
/// </summary>
[MemoryDiagnoser]
public class LevelEnvironmentBenchmarks
{
    private LevelData _level = null!;
    private LevelEnvironment _env = null!;
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var log = new DebugLog();
        _level = new LevelLibrary(log).Get(10)!;
        _env = LevelEnvironment.For(_level, log);
        _env.Build();
        _host = new GameHost();
        var soldier = SoldierTemplates.Enemy(ThemeCatalog.Snow);
        _host.Scenes.Register("l", scene =>
        {
            scene.Add(_env.Build());
            for (int i = 0; i < 20; i++) scene.Add(soldier.Build()).Transform.Position = new System.Numerics.Vector3(i * 3f, 0, 10f);
        });
        _host.Scenes.LoadNow("l");
        _host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public GameObject BuildEnvironment() => _env.Build();

    [Benchmark]
    public LevelEnvironment HeightFieldAndTemplate() => LevelEnvironment.For(_level);

    [Benchmark]
    public void FrameWithTwentySoldiers() => _host.Frame(1f / 60f);

    [Benchmark(OperationsPerInvoke = 1000)]
    public float GroundHeight()
    {
        float sum = 0;
        for (int i = 0; i < 1000; i++) sum += _env.GroundHeight(i * 0.37f - 180f, i * 0.29f - 150f);
        return sum;
    }
}
