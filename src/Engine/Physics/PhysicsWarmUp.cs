using System.Numerics;

namespace Marksman.Engine.Physics;

/// <summary>
/// Runs a second of a tiny physics scene in a host of its own: bodies of every collider kind falling onto
/// boxes, triangles and a terrain, a kinematic body through a trigger, rays and overlaps. The simulation's
/// code is compiled on its first step and first contact; done before play, a mission's first crate to fall
/// or first body to drop does not stop a frame for tens of milliseconds. Call it on the main thread before
/// the game's host is made (it leaves no host current behind).
/// </summary>
public static class PhysicsWarmUp
{
    /// <summary>Runs the scene; returns the physics steps it took.</summary>
    public static int Run()
    {
        var previous = GameHost.Current;
        using var host = new GameHost(new GameHostOptions { Seed = 1, Log = new DebugLog(TextWriter.Null) });
        try
        {
            Build(host);
            for (int i = 0; i < 60; i++)
            {
                host.Frame(GameHost.HeadlessFrameTime);
                Query(host);
            }
            return PhysicsWorld.Of(host).StepCount;
        }
        finally
        {
            GameHost.MakeCurrent(previous);
        }
    }

    private static void Build(GameHost host)
    {
        var floor = Placed(host, "floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);

        var ramp = Placed(host, "ramp", new Vector3(4, 0.1f, 0));
        ramp.AddComponent<MeshCollider>().SetMesh(
            [new(-1, 0, -1), new(1, 0, -1), new(1, 0.5f, 1), new(-1, 0.5f, 1)], [0, 2, 1, 0, 3, 2]);

        var ground = Placed(host, "ground", new Vector3(-6, 0, -6));
        ground.AddComponent<TerrainCollider>().SetHeights(3, 3, [0, 0.2f, 0, 0.1f, 0.3f, 0.1f, 0, 0.2f, 0], new Vector2(2, 2));

        var zone = Placed(host, "zone", new Vector3(0, 1, 4));
        var trigger = zone.AddComponent<SphereCollider>();
        trigger.Radius = 1f;
        trigger.IsTrigger = true;

        Falling(host, "crate", new Vector3(0, 2, 0)).AddComponent<BoxCollider>().Size = Vector3.One;
        Falling(host, "ball", new Vector3(4, 2, 0)).AddComponent<SphereCollider>().Radius = 0.3f;
        var body = Falling(host, "body", new Vector3(-5, 2, -5)).AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.8f;

        var mover = Placed(host, "mover", new Vector3(0, 1, 2));
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        mover.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        mover.AddComponent<Mover>();
    }

    private static GameObject Placed(GameHost host, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        host.World.Add(go);
        return go;
    }

    private static GameObject Falling(GameHost host, string name, Vector3 position)
    {
        var go = Placed(host, name, position);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 2f;
        rb.AngularVelocity = new Vector3(1f, 0.5f, 0f);
        return go;
    }

    private static void Query(GameHost host)
    {
        var physics = PhysicsWorld.Of(host);
        physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f, LayerMask.DefaultRaycastLayers, QueryTriggers.Collide);
        physics.Raycast(new Vector3(-5, 5, -5), -Vector3.UnitY, out _, 10f, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore);
        physics.RaycastAll(new Vector3(-8, 0.5f, 0), Vector3.UnitX, 20f, LayerMask.DefaultRaycastLayers, QueryTriggers.Collide);
        physics.OverlapSphere(new Vector3(0, 1, 3), 2f, LayerMask.DefaultRaycastLayers, QueryTriggers.Collide);
    }

    /// <summary>Carries its object through the trigger, as a script moves a bullet.</summary>
    private sealed class Mover : Behaviour
    {
        protected internal override void OnUpdate() => Transform.Position += new Vector3(0, 0, 4f * Time.DeltaTime);
    }
}
