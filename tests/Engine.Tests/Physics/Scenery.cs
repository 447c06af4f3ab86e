/*
 * Builds the objects the physics tests share, each with a single collider, and hands back the
 * GameObject so a test can move it or look up its components. Every builder sets layer, pose, size
 * and flags first and calls World.Add last, so the object enters the world complete; later changes
 * by a test then exercise the update path instead.
 */
using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: placed objects with one collider each.</summary>
internal static class Scenery
{
    public static GameObject Box(GameHost host, string name, Vector3 position, Vector3 size, int layer = 0,
        bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        host.World.Add(go);
        return go;
    }

    public static GameObject Sphere(GameHost host, string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        host.World.Add(go);
        return go;
    }

    /// <summary>A body with a rigid body and a box; kinematic ones are moved by scripts.</summary>
    public static GameObject Body(GameHost host, string name, Vector3 position, Vector3 size, bool kinematic,
        bool trigger = false, bool gravity = true, float mass = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        rb.Mass = mass;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        host.World.Add(go);
        return go;
    }

    /// <summary>
    /// The slab is 1 thick and centred at -0.5, so its top is exactly y = 0 and a unit box at rest
    /// on it has its centre at 0.5.
    /// </summary>
    public static GameObject Floor(GameHost host) =>
        Box(host, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
}
