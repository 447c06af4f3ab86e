/*
 * Measures the cost of calling many small scripts: Spinner does almost no work of its own, so the
 * frame time is mostly the host's. Each script sits on its own object.
 */
using BenchmarkDotNet.Attributes;
using Marksman.Engine;

namespace Marksman.Bench.Core;

/// <summary>One host frame with 2,000 active scripts that each have an every-frame moment.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public sealed class Spinner : Behaviour
    {
        public float Angle;

        protected internal override void OnUpdate() => Angle += 90f * Time.DeltaTime;
    }

    private GameHost _host = null!;

    [Params(2000)]
    public int Scripts;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        for (int i = 0; i < Scripts; i++)
        {
            var go = new GameObject("spinner " + i);
            go.AddComponent<Spinner>();
            _host.World.Add(go);
        }
        // Gets the scripts' first frames over with before measuring starts.
        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Frame(1f / 60f);
}
