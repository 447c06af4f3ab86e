/*
 * Both benchmarks add 2.5 to the same three receivers on one object, so the difference between
 * them is the cost of finding and calling the method by name.
 */
using BenchmarkDotNet.Attributes;
using Marksman.Engine;

namespace Marksman.Bench.Core;

/// <summary>A scene message with a float argument to three receiving scripts, against calling them directly.</summary>
[MemoryDiagnoser]
public class MessageBenchmarks
{
    public sealed class Receiver : Behaviour
    {
        public float Total;

        /// <summary>
        /// Inlining is forbidden so that the direct baseline still pays for three real calls.
        /// </summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        public void damage_is(float amount) => Total += amount;
    }

    private GameHost _host = null!;
    private GameObject _target = null!;
    private Receiver _a = null!, _b = null!, _c = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        _target = new GameObject("target");
        _a = _target.AddComponent<Receiver>();
        _b = _target.AddComponent<Receiver>();
        _c = _target.AddComponent<Receiver>();
        _host.World.Add(_target);
        // Sends once during setup, so the first dispatch of this message is not part of the
        // measurement.
        _target.SendMessage("damage_is", 1f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void DirectCalls()
    {
        _a.damage_is(2.5f);
        _b.damage_is(2.5f);
        _c.damage_is(2.5f);
    }

    [Benchmark]
    public void SceneMessage() => _target.SendMessage("damage_is", 2.5f);
}
