using BenchmarkDotNet.Attributes;
using Marksman.Engine;

namespace Marksman.Bench.Combat;

/// <summary>
/// A level's worth of soldiers at once: 120 patrollers alarmed and in their volleys. The figure to hold
/// is a headless frame at or under a millisecond.
/// </summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    private const int Soldiers = 120;
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = SoldierCrowd.Build(Soldiers, alarmed: true);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void AlarmedFrame() => _host.Frame(GameHost.HeadlessFrameTime);
}
