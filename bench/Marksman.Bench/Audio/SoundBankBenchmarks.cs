using BenchmarkDotNet.Attributes;
using Marksman.Content.Sounds;
using Marksman.Engine;

namespace Marksman.Bench.Audio;

/// <summary>What the sound bank costs at start-up: setting it up (voice files), and synthesizing every clip.</summary>
[MemoryDiagnoser]
public class SoundBankBenchmarks
{
    private readonly DebugLog _log = new();

    [Benchmark]
    public SoundBank SetUp() => new(_log);

    [Benchmark]
    public double SetUpAndMakeEveryClip()
    {
        var bank = new SoundBank(_log);
        return bank.MakeAll();
    }

    /// <summary>A first mission on a fresh start: the bank, and every clip the cue player and the music need.</summary>
    [Benchmark]
    public int MissionSoundObjects()
    {
        using var host = new GameHost(new GameHostOptions { Log = _log });
        host.Scenes.Register("1", scene => MissionSounds.Build(scene, "harbour"));
        host.Scenes.LoadNow("1");
        return host.World.ObjectCount;
    }

    [Benchmark]
    public float[] OneMusicLoop() => new SoundBank(_log).Music("jungle", alarm: true).Samples;
}
