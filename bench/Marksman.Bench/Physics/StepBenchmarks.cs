/*
 * Times the physics step alone by calling FixedStep directly instead of running a host frame.
 * Setup builds the scene once for each WithSensors value and warms it with ten calls to Step, the
 * same method that is measured. Step first moves the scripted objects and then advances physics by
 * 0.02 s, so the simulation sees their new positions. The _steps counter runs on from the warm-up
 * and drives both the crate restarts and the soldiers' movement.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marksman.Engine;
using Marksman.Engine.Physics;

namespace Marksman.Bench.Physics;

/// <summary>
/// One physics step of 50 dynamic boxes tumbling over a level of 500 static boxes on a floor; with sensors,
/// also 50 script-moved soldiers (a trigger capsule and five hit zones each) and 20 enemy bullets.
/// </summary>
[MemoryDiagnoser]
public class StepBenchmarks
{
    private GameHost _host = null!;
    private PhysicsWorld _physics = null!;
    private Rigidbody[] _bodies = null!;
    /// <summary>
    /// Parallel to _bodies: entry i is where crate i is put back at each restart.
    /// </summary>
    private Vector3[] _starts = null!;
    private int _steps;
    /// <summary>
    /// Stays null without sensors, which is how Step knows to skip the walking.
    /// </summary>
    private Transform[]? _soldiers;

    [Params(false, true)]
    public bool WithSensors;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        var random = new Random(11);
        var floor = new GameObject("floor");
        // Half the floor's one-unit height below zero, so its top lies at y = 0 and the props,
        // centred at 0.5, rest on it.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        _host.World.Add(floor);
        // 499 props and the floor make the 500 static boxes.
        for (int i = 0; i < 499; i++)
        {
            var go = new GameObject("prop " + i);
            go.Transform.Position = new Vector3(random.NextSingle() * 200 - 100, 0.5f, random.NextSingle() * 200 - 100);
            go.AddComponent<BoxCollider>().Size = new Vector3(1 + random.NextSingle() * 3, 1, 1 + random.NextSingle() * 3);
            _host.World.Add(go);
        }
        _bodies = new Rigidbody[50];
        _starts = new Vector3[50];
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("crate " + i);
            // Integer division gives five rows of ten: crate 23 is column 3, row 2, so it starts
            // at x = -4.5, y = 5.
            _starts[i] = new Vector3(i % 10 * 2.5f - 12, 2 + i / 10 * 1.5f, 0);
            go.Transform.Position = _starts[i];
            _bodies[i] = go.AddComponent<Rigidbody>();
            go.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
            _host.World.Add(go);
        }
        if (WithSensors)
        {
            // 50 walking soldiers with five hit zones each and 20 enemy bullets: the overlap pass runs too
            _soldiers = new Transform[50];
            for (int i = 0; i < 50; i++)
            {
                var go = new GameObject("soldier " + i);
                go.Transform.Position = new Vector3(i % 10 * 6f - 30, 0.05f, i / 10 * 6f + 10);
                go.AddComponent<Rigidbody>().IsKinematic = true;
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Height = 1.8f;
                // Half the height, so the capsule stands on the object's origin.
                capsule.Center = new Vector3(0, 0.9f, 0);
                capsule.IsTrigger = true;
                for (int z = 0; z < 5; z++)
                {
                    var part = new GameObject("zone " + z, go.Transform);
                    // Centres run from 0.4 to 1.6 in steps equal to the zones' height, so the five
                    // stack without gaps from 0.25 to 1.75.
                    part.Transform.LocalPosition = new Vector3(0, 0.4f + z * 0.3f, 0);
                    part.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.3f, 0.3f);
                }
                _soldiers[i] = go.Transform;
                _host.World.Add(go);
            }
            for (int i = 0; i < 20; i++)
            {
                var go = new GameObject("bullet " + i);
                go.Transform.Position = new Vector3(i * 3 - 30, 1.5f, 5);
                go.AddComponent<Rigidbody>().IsKinematic = true;
                var box = go.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.1f, 0.1f, 0.4f);
                box.IsTrigger = true;
                _host.World.Add(go);
            }
        }
        _physics = PhysicsWorld.Of(_host);
        for (int i = 0; i < 10; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step()
    {
        // keep the crates awake and falling: restart them every couple of seconds of simulated time
        if (++_steps % 100 == 0)
            for (int i = 0; i < _bodies.Length; i++)
            {
                _bodies[i].Transform.Position = _starts[i];
                _bodies[i].Velocity = Vector3.Zero;
            }
        if (_soldiers != null)
            for (int i = 0; i < _soldiers.Length; i++)
            {
                // walk, and sway the hit zones the way an animation would
                var t = _soldiers[i];
                // The direction flips every 100 steps, so a soldier paces about 3 units back and
                // forth and the scene doesn't drift apart over a long run.
                t.Position += new Vector3(0, 0, (_steps / 100 % 2 == 0 ? 1 : -1) * 0.03f);
                // Only the first child, zone 0, sways: up to 0.05 units to either side at its
                // original height. This relies on the zones being created in order.
                t.GetChild(0).LocalPosition = new Vector3(MathF.Sin(_steps * 0.1f) * 0.05f, 0.4f, 0);
            }
        _physics.FixedStep(_host, 0.02f);
    }
}
