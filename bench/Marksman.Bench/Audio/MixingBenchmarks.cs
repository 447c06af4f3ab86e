using BenchmarkDotNet.Attributes;
using Marksman.Engine.Audio;

namespace Marksman.Bench.Audio;

/// <summary>One 1/60 s frame of the recorder mixing a busy fight: music, two loops and one-shots at odd pitches and pans.</summary>
[MemoryDiagnoser]
public class MixingBenchmarks
{
    private MixingAudioBackend _mix = null!;

    [Params(16)]
    public int Voices;

    [GlobalSetup]
    public void Setup()
    {
        _mix = new MixingAudioBackend(Stream.Null, () => 1f / 60f);
        var random = new Random(1);
        for (int v = 0; v < Voices; v++)
        {
            var samples = new float[22050 * (1 + v % 3)];
            for (int i = 0; i < samples.Length; i++) samples[i] = (float)(random.NextDouble() * 2 - 1) * 0.2f;
            var clip = new AudioClip("voice " + v, samples, v % 2 == 0 ? 22050 : 44100);
            // every voice loops so the load stays the same however long the benchmark runs
            _mix.Start(clip, true, new VoiceSettings(0.5f, 0.9f + v * 0.02f, v / (float)Voices * 2f - 1f));
        }
        for (int i = 0; i < 10; i++) _mix.Update();
    }

    [GlobalCleanup]
    public void Cleanup() => _mix.Dispose();

    [Benchmark]
    public void Frame() => _mix.Update();
}
