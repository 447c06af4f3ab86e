using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Marksman.Bench.Mission;

/// <summary>
/// One whole wave of a real mission (see <see cref="MissionWaves"/>), level 10's second: its soldiers walk in
/// and fight, the player's walk to his next position, the golden shot at the last of them, and the third wave
/// coming in. Each run starts from a mission loaded and played up to that wave; the allocated figure is the
/// wave's, events and all.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class MissionWaveBenchmarks
{
    private MissionWaves _mission = null!;

    [IterationSetup]
    public void Setup()
    {
        _mission = new MissionWaves(10);
        while (_mission.Wave < 2 && !_mission.Ended) _mission.PlayWave();
    }

    [IterationCleanup]
    public void Cleanup() => _mission.Dispose();

    [Benchmark]
    public int SecondWave() => _mission.PlayWave();
}
