/*
 * Places colliders just inside and just outside a sphere of radius 5 at the origin, then queries
 * it twice, first with layer 8 and triggers left out and then with both let in. Names are sorted
 * before comparing, so the order of results is not part of the contract.
 */
using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

public class OverlapTests
{
    [Fact]
    public void A_sphere_overlap_returns_each_touching_collider_once()
    {
        using var host = new GameHost();
        Scenery.Box(host, "inside", new Vector3(1, 0, 0), Vector3.One);
        Scenery.Box(host, "grazing", new Vector3(0, 0, 5.4f), Vector3.One);     // near face at 4.9
        Scenery.Box(host, "outside", new Vector3(0, 0, 5.6f), Vector3.One);     // near face at 5.1
        // Its bounding box comes as near as (3.5, 3.5, 0), 4.95 away, so a test on bounds alone
        // would wrongly report it.
        Scenery.Sphere(host, "corner", new Vector3(4, 4, 0), 0.5f);             // 5.66 away, 5.16 to its surface
        Scenery.Box(host, "ghost", new Vector3(-1, 0, 0), Vector3.One, layer: 8);
        Scenery.Box(host, "zone", new Vector3(0, 1, 0), Vector3.One, trigger: true);
        var ground = new GameObject("ground");
        // Both triangles lie within reach, yet the mesh may appear only once.
        ground.AddComponent<MeshCollider>().SetMesh(
            new[] { new Vector3(-5, -1, -5), new Vector3(-5, -1, 5), new Vector3(5, -1, -5), new Vector3(5, -1, 5) },
            new[] { 0, 1, 2, 2, 1, 3 });
        host.World.Add(ground);
        var physics = PhysicsWorld.Of(host);
        var found = new List<Collider>();

        physics.OverlapSphere(Vector3.Zero, 5f, found, LayerMask.Except(8));
        Assert.Equal(new[] { "grazing", "ground", "inside" }, found.Select(c => c.Name).OrderBy(n => n));

        // The list still holds the first results, so the query must replace them, not append.
        physics.OverlapSphere(Vector3.Zero, 5f, found, LayerMask.Everything, QueryTriggers.Collide);
        Assert.Equal(new[] { "ghost", "grazing", "ground", "inside", "zone" }, found.Select(c => c.Name).OrderBy(n => n));
    }
}
