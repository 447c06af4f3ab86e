using BenchmarkDotNet.Attributes;

namespace Marksman.Bench.Mission;

/// <summary>
/// A frame of a real mission in full fight (see <see cref="MissionFirefight"/>): the built-in player and
/// twenty alarmed soldiers firing; waves, shots and effects come from what the mission made at load.
/// </summary>
[MemoryDiagnoser]
public class MissionFirefightBenchmarks
{
    private MissionFirefight _fight = null!;

    [GlobalSetup]
    public void Setup() => _fight = new MissionFirefight();

    [GlobalCleanup]
    public void Cleanup() => _fight.Dispose();

    [Benchmark]
    public void FightFrame() => _fight.Frame();
}
