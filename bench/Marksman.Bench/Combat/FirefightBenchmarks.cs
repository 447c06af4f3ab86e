using BenchmarkDotNet.Attributes;
using Marksman.Engine;

namespace Marksman.Bench.Combat;

/// <summary>
/// A firefight frame: twenty patrollers from the game's template, alarmed and in their volleys, running,
/// crouching and firing bullets at the player; and the same squad still on patrol. Bullets, flashes and
/// effects are handed out again from their templates' keeps, so a frame of the fight allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class FirefightBenchmarks
{
    private const int Soldiers = 20;
    private GameHost _firing = null!, _patrol = null!;

    [GlobalSetup]
    public void Setup()
    {
        _firing = SoldierCrowd.Build(Soldiers, alarmed: true);
        _patrol = SoldierCrowd.Build(Soldiers, alarmed: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _firing.Dispose();
        _patrol.Dispose();
    }

    [Benchmark]
    public void FiringFrame() => _firing.Frame(GameHost.HeadlessFrameTime);

    [Benchmark]
    public void PatrolFrame() => _patrol.Frame(GameHost.HeadlessFrameTime);
}
