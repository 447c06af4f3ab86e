/*
 * Measures two ray queries over one fixed scene: the nearest hit with a layer left out, and every
 * hit on all layers. Setup fills the scene from a seeded generator, prepares the rays in advance
 * so that only the casts are timed, runs a few frames and then calls both benchmarks once as a
 * warm-up.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marksman.Engine;
using Marksman.Engine.Physics;

namespace Marksman.Bench.Physics;

/// <summary>1,000 ray casts against a level of 500 static boxes and 50 kinematic soldier capsules.</summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    /// <summary>
    /// Sizes the ray arrays and is also the OperationsPerInvoke value, so the reported time is per
    /// ray, not per batch.
    /// </summary>
    public const int Rays = 1000;

    private GameHost _host = null!;
    private PhysicsWorld _physics = null!;
    private readonly Vector3[] _origins = new Vector3[Rays];
    private readonly Vector3[] _directions = new Vector3[Rays];
    /// <summary>
    /// Reused by each RaycastAll call, so the benchmark itself adds no new list per ray.
    /// </summary>
    private readonly List<RaycastHit> _hits = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        var random = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            // Every fourth prop, 125 of the 500, goes on layer 8, which Nearest masks out and All
            // includes.
            var go = new GameObject("prop " + i) { Layer = i % 4 == 0 ? 8 : 0 };
            go.Transform.Position = new Vector3(random.NextSingle() * 200 - 100, random.NextSingle() * 4, random.NextSingle() * 200 - 100);
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * 3f);
            go.AddComponent<BoxCollider>().Size = new Vector3(1 + random.NextSingle() * 4, 1 + random.NextSingle() * 3, 1 + random.NextSingle() * 4);
            _host.World.Add(go);
        }
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("soldier " + i);
            go.Transform.Position = new Vector3(random.NextSingle() * 160 - 80, 1, random.NextSingle() * 160 - 80);
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var cap = go.AddComponent<CapsuleCollider>();
            cap.Radius = 0.4f;
            cap.Height = 1.8f;
            _host.World.Add(go);
        }
        // The eye stands outside the field, whose props begin at z = -100, so the rays enter from
        // one side. The farthest target is about 242 units away, well inside the 1,500 limit.
        var eye = new Vector3(0, 8, -120);
        for (int i = 0; i < Rays; i++)
        {
            var target = new Vector3(random.NextSingle() * 200 - 100, random.NextSingle() * 3, random.NextSingle() * 200 - 100);
            _origins[i] = eye;
            _directions[i] = Vector3.Normalize(target - eye);
        }
        _physics = PhysicsWorld.Of(_host);
        _host.RunFrames(3);
        Nearest();
        All();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The rifle's shot: nearest hit within 1,500 units on every layer but 8.</summary>
    [Benchmark(OperationsPerInvoke = Rays)]
    public int Nearest()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (_physics.Raycast(_origins[i], _directions[i], out _, 1500f, LayerMask.Except(8))) hits++;
        return hits;
    }

    /// <summary>
    /// Sums the hits of all rays; the mask takes in layer 8, so these rays can meet props that
    /// Nearest passes through.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Rays)]
    public int All()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++) hits += _physics.RaycastAll(_origins[i], _directions[i], _hits, 1500f, LayerMask.Everything);
        return hits;
    }
}
