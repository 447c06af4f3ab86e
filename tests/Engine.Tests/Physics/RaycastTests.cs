/*
 * Pins down what a ray query reports: which collider is hit, which object and rigid body it is
 * credited to, and at what distance, point and normal. Each test builds its own GameHost, fills it
 * through Scenery or by hand, and asks PhysicsWorld.Of(host) or the static Physics entry. Many
 * tests change a transform, size or parent and query again without running a frame, so queries
 * have to pick up such changes themselves. Unit boxes put their near face half a unit before their
 * centre, which is where most of the expected distances come from.
 */
using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

public class RaycastTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// The near box always stands in front of the far one, so "far" is expected only where the mask
    /// hides the near layer. In the row (8, 0, ~(1 &lt;&lt; 8)) bit 8 is clear, and the ray goes
    /// through the near box to the far one. The last row shows that the default mask leaves out
    /// layer 2.
    /// </summary>
    [Theory]
    [InlineData(0, 8, LayerMask.Everything, "near")]
    [InlineData(8, 0, LayerMask.Everything, "near")]
    [InlineData(8, 0, ~(1 << 8), "far")]
    [InlineData(0, 8, ~(1 << 0), "far")]
    [InlineData(8, 8, ~(1 << 8), null)]
    [InlineData(3, 5, 1 << 5, "far")]
    [InlineData(2, 0, LayerMask.DefaultRaycastLayers, "far")]
    public void Layer_masks_choose_which_colliders_a_ray_sees(int nearLayer, int farLayer, int mask, string? expected)
    {
        using var host = new GameHost();
        Scenery.Box(host, "near", new Vector3(0, 0, 5), Vector3.One, nearLayer);
        Scenery.Box(host, "far", new Vector3(0, 0, 10), Vector3.One, farLayer);
        var physics = PhysicsWorld.Of(host);

        bool hit = physics.Raycast(Vector3.Zero, Forward, out var h, 100f, mask);

        Assert.Equal(expected != null, hit);
        if (expected != null) Assert.Equal(expected, h.GameObject.Name);
    }

    [Fact]
    public void Every_layer_but_eight_is_one_mask()
    {
        Assert.Equal(~(1 << 8), LayerMask.Except(8));
        Assert.False(LayerMask.Contains(LayerMask.Except(8), 8));
        // Layer 31 is the sign bit of an int, so masking it out yields a negative number; a
        // Contains that asked for a value above zero would fail here.
        Assert.True(LayerMask.Contains(LayerMask.Except(8), 31));
    }

    [Fact]
    public void The_nearest_hit_reports_point_normal_distance_and_collider()
    {
        using var host = new GameHost();
        // The far box is added first, so returning the first collider found would give the wrong
        // answer.
        Scenery.Box(host, "far", new Vector3(0, 0, 10), Vector3.One);
        var near = Scenery.Box(host, "near", new Vector3(0, 0, 5), Vector3.One);
        Scenery.Sphere(host, "aside", new Vector3(3, 0, 2), 0.5f);

        // The direction is seven units long, yet the distance below is still 4.5: it is measured
        // in world units, not in multiples of the direction. The name is written in full because
        // plain Physics would bind to this test namespace.
        Assert.True(Marksman.Engine.Physics.Physics.Raycast(Vector3.Zero, Forward * 7f, out var h, 1500f));

        Assert.Same(near.GetComponent<BoxCollider>(), h.Collider);
        Assert.Equal(4.5f, h.Distance, 3);
        AssertClose(new Vector3(0, 0, 4.5f), h.Point);
        AssertClose(-Vector3.UnitZ, h.Normal);
    }

    [Fact]
    public void Rays_stop_short_at_the_maximum_distance_and_find_nothing_in_empty_space()
    {
        using var host = new GameHost();
        Scenery.Box(host, "wall", new Vector3(0, 0, 5), Vector3.One);
        var physics = PhysicsWorld.Of(host);
        // The wall's near face is at 4.5, so a limit of 4 falls short and 4.6 reaches it.
        Assert.False(physics.Raycast(Vector3.Zero, Forward, out _, 4f));
        Assert.True(physics.Raycast(Vector3.Zero, Forward, out _, 4.6f));
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitY, out _, 1500f));
        // A zero direction cannot be normalised; the query must answer with a miss, not an
        // exception or a NaN hit.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.Zero, out _, 1500f));
    }

    [Fact]
    public void A_child_collider_of_a_rigid_body_reports_the_body_object()
    {
        using var host = new GameHost();
        var soldier = new GameObject("soldier") { Tag = "enemy_soldier" };
        soldier.Transform.Position = new Vector3(0, 0, 20);
        var rb = soldier.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var head = new GameObject("head", soldier.Transform) { Tag = "head" };
        head.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        head.AddComponent<SphereCollider>().Radius = 0.15f;
        var chest = new GameObject("chest", soldier.Transform) { Tag = "body" };
        chest.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        chest.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.6f, 0.3f);
        host.World.Add(soldier);
        // a static prop: its own object is reported
        var crate = Scenery.Box(host, "crate", new Vector3(5, 1.7f, 20), Vector3.One);

        var physics = PhysicsWorld.Of(host);
        // The ray runs at head height, 1.7. The chest box spans 0.9 to 1.5 and lies below it, so
        // only the head can be struck.
        Assert.True(physics.Raycast(new Vector3(0, 1.7f, 0), Forward, out var h));
        // The hit names two objects: GameObject is the one that owns the rigid body, while
        // Collider.GameObject is the child that was struck. Code that needs the body part has to
        // read the latter.
        Assert.Same(soldier, h.GameObject);
        Assert.Same(head, h.Collider.GameObject);
        Assert.Same(rb, h.Rigidbody);
        Assert.Equal(20f - 0.15f, h.Distance, 3);

        Assert.True(physics.Raycast(new Vector3(5, 1.7f, 0), Forward, out h));
        Assert.Same(crate, h.GameObject);
        Assert.Null(h.Rigidbody);
    }

    [Fact]
    public void Child_colliders_follow_the_body_when_it_and_they_move()
    {
        using var host = new GameHost();
        var soldier = new GameObject("soldier");
        var rb = soldier.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var head = new GameObject("head", soldier.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        head.AddComponent<SphereCollider>().Radius = 0.2f;
        host.World.Add(soldier);
        var physics = PhysicsWorld.Of(host);

        // The body is moved after it joined the world and no frame runs before the ray. The head
        // sits on the axis of the turn, so rotating leaves it at z = 10 and the distance is 10 -
        // 0.2 = 9.8.
        soldier.Transform.Position = new Vector3(0, 0, 10);
        soldier.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Assert.True(physics.Raycast(new Vector3(0, 1.7f, 0), Forward, out var h));
        Assert.Equal(9.8f, h.Distance, 3);

        head.Transform.LocalPosition = new Vector3(0, 1.2f, 0); // an animation ducks the head
        // The ducked head reaches up to 1.2 + 0.2 = 1.4, so a ray at 1.7 now passes over it.
        Assert.False(physics.Raycast(new Vector3(0, 1.7f, 0), Forward, out _));
        Assert.True(physics.Raycast(new Vector3(0, 1.2f, 0), Forward, out h));
        Assert.Same(head, h.Collider.GameObject);
    }

    [Fact]
    public void A_collider_parented_under_a_rigid_body_joins_it_and_leaves_it_when_unparented()
    {
        using var host = new GameHost();
        var truck = Scenery.Body(host, "truck", new Vector3(0, 0, 10), Vector3.One, kinematic: true);
        var crate = Scenery.Box(host, "crate", new Vector3(0, 3, 10), Vector3.One);
        var physics = PhysicsWorld.Of(host);

        // The truck's own box ends at y = 0.5, far under the ray at y = 3. The truck can be
        // reported only because the crate's collider now counts as part of its body.
        crate.Transform.SetParent(truck.Transform);
        Assert.True(physics.Raycast(new Vector3(0, 3, 0), Forward, out var h));
        Assert.Same(truck, h.GameObject);

        crate.Transform.SetParent(null);
        Assert.True(physics.Raycast(new Vector3(0, 3, 0), Forward, out h));
        Assert.Same(crate, h.GameObject);
        Assert.Null(h.Rigidbody);
    }

    [Fact]
    public void A_rigid_body_added_later_takes_over_the_colliders_below_it_and_gives_them_back_when_removed()
    {
        using var host = new GameHost();
        var heli = new GameObject("heli");
        heli.Transform.Position = new Vector3(0, 0, 10);
        var tail = new GameObject("tail", heli.Transform);
        tail.AddComponent<BoxCollider>();
        host.World.Add(heli);
        var physics = PhysicsWorld.Of(host);
        Assert.True(physics.Raycast(Vector3.Zero, Forward, out var h));
        Assert.Same(tail, h.GameObject);

        var rb = heli.AddComponent<Rigidbody>();
        // Gravity is off so that the frame run below cannot drop the heli out of the ray's path.
        rb.UseGravity = false;
        Assert.True(physics.Raycast(Vector3.Zero, Forward, out h));
        Assert.Same(heli, h.GameObject);
        // The collider stays on the tail; only the body it is attached to changes.
        Assert.Same(rb, tail.GetComponent<Collider>()!.AttachedRigidbody);

        host.World.Destroy(rb);
        // The removal is checked after one frame has run; the test makes no claim about the state
        // between Destroy and that frame.
        host.RunFrames(1);
        Assert.True(physics.Raycast(Vector3.Zero, Forward, out h));
        Assert.Same(tail, h.GameObject);
        Assert.Null(h.Rigidbody);
    }

    [Fact]
    public void All_hits_come_sorted_nearest_first()
    {
        using var host = new GameHost();
        // The boxes are added out of order, so the sorted result cannot come from insertion order.
        foreach (var z in new[] { 9f, 3f, 6f }) Scenery.Box(host, "box " + z, new Vector3(0, 0, z), Vector3.One);
        var hits = new List<RaycastHit>();

        int n = PhysicsWorld.Of(host).RaycastAll(Vector3.Zero, Forward, hits, 100f);

        Assert.Equal(3, n);
        Assert.Equal(new[] { "box 3", "box 6", "box 9" }, hits.Select(h => h.GameObject.Name));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        // The near faces are at 2.5, 5.5 and 8.5, so a limit of 4 leaves one hit. This overload
        // returns its hits instead of filling a caller's list.
        Assert.Single(Marksman.Engine.Physics.Physics.RaycastAll(Vector3.Zero, Forward, 4f));
    }

    [Fact]
    public void A_ray_from_inside_a_collider_passes_out_of_it_and_triggers_are_seen_only_when_asked()
    {
        using var host = new GameHost();
        Scenery.Sphere(host, "shell", Vector3.Zero, 2f);
        Scenery.Box(host, "zone", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        Scenery.Box(host, "wall", new Vector3(0, 0, 10), Vector3.One);
        var physics = PhysicsWorld.Of(host);

        // The ray starts at the centre of the shell and would leave it at distance 2, but that
        // exit does not count as a hit. The zone is a trigger and is skipped by default, which
        // leaves the wall.
        Assert.True(physics.Raycast(Vector3.Zero, Forward, out var h));
        Assert.Equal("wall", h.GameObject.Name);
        Assert.True(physics.Raycast(Vector3.Zero, Forward, out h, triggers: QueryTriggers.Collide));
        Assert.Equal("zone", h.GameObject.Name);
    }

    [Fact]
    public void A_moved_or_resized_collider_is_where_the_script_left_it_without_a_step()
    {
        using var host = new GameHost();
        var wall = Scenery.Box(host, "wall", new Vector3(0, 0, 5), Vector3.One);
        var physics = PhysicsWorld.Of(host);
        Assert.True(physics.Raycast(Vector3.Zero, Forward, out _));

        wall.Transform.Position = new Vector3(0, 10, 5);
        Assert.False(physics.Raycast(Vector3.Zero, Forward, out _));
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), Forward, out var h));
        Assert.Equal(4.5f, h.Distance, 3);

        // Depth 3 puts the near face at 5 - 1.5 = 3.5.
        wall.GetComponent<BoxCollider>()!.Size = new Vector3(1, 1, 3);
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), Forward, out h));
        Assert.Equal(3.5f, h.Distance, 3);

        // Scale multiplies the size: 3 × 2 = 6 deep, so the near face is at 5 - 3 = 2.
        wall.Transform.LocalScale = new Vector3(1, 1, 2);
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), Forward, out h));
        Assert.Equal(2f, h.Distance, 3);

        wall.SetActive(false);
        Assert.False(physics.Raycast(new Vector3(0, 10, 0), Forward, out _));
    }

    /// <summary>
    /// Height includes both caps: 4 tall with radius 0.5 leaves a cylinder 3 long, which upright
    /// spans y -0.5 to 2.5 around the centre at 1, with the caps ending at -1 and 3. At y = 2.9 the
    /// ray is 0.4 above the cap's centre, so it strikes sqrt(0.25 - 0.16) = 0.3 before z = 10, at
    /// 9.7. Lying along X, x = 1.9 is likewise 0.4 past the cylinder's end at 1.5.
    /// </summary>
    [Theory]
    [InlineData(CapsuleDirection.Y, 0f, 1.5f, 9.5f)]   // side of the cylinder
    [InlineData(CapsuleDirection.Y, 0f, 2.9f, 9.7f)]   // on the top cap
    [InlineData(CapsuleDirection.Y, 0f, 3.1f, -1f)]   // over the top
    [InlineData(CapsuleDirection.X, 1.9f, 1f, 9.7f)]   // lying along X, on its end cap
    public void Capsules_are_hit_on_their_sides_and_caps(CapsuleDirection direction, float x, float y, float expected)
    {
        using var host = new GameHost();
        var go = new GameObject("capsule");
        go.Transform.Position = new Vector3(0, 1, 10);
        var cap = go.AddComponent<CapsuleCollider>();
        cap.Radius = 0.5f;
        cap.Height = 4f;
        cap.Direction = direction;
        host.World.Add(go);

        bool hit = PhysicsWorld.Of(host).Raycast(new Vector3(x, y, 0), Forward, out var h);

        // A negative expected distance stands for a miss.
        Assert.Equal(expected >= 0, hit);
        if (hit) Assert.Equal(expected, h.Distance, 1);
    }

    [Fact]
    public void Terrain_and_meshes_are_hit_from_above()
    {
        using var host = new GameHost();
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(-10, 0, -10);
        var terrain = ground.AddComponent<TerrainCollider>();
        var heights = new float[11 * 11];
        // Samples are stored with X running fastest, so i % 11 is the column and each row along Z
        // repeats the same slope.
        for (int i = 0; i < heights.Length; i++) heights[i] = (i % 11) * 0.5f; // rises along +X
        terrain.SetHeights(11, 11, heights, new Vector2(2, 2));
        host.World.Add(ground);
        var physics = PhysicsWorld.Of(host);

        Assert.True(physics.Raycast(new Vector3(0.3f, 50, 0.7f), -Vector3.UnitY, out var h));
        Assert.Same(ground, h.GameObject);
        // The grid starts at x = -10 with samples 2 apart, so x = 0.3 lies 5.15 cells in, and 5.15
        // × 0.5 = 2.575. SampleHeight must give the same figure as the ray.
        Assert.Equal(2.575f, h.Point.Y, 3);
        Assert.Equal(2.575f, terrain.SampleHeight(new Vector3(0.3f, 0, 0.7f)), 3);
        // The ground climbs 0.5 for every 2 units, a slope of 0.25, so the normal is about (-0.24,
        // 0.97, 0).
        Assert.True(h.Normal.Y > 0.9f && h.Normal.X < -0.1f, $"normal {h.Normal}");
        Assert.False(physics.Raycast(new Vector3(0.3f, -50, 0.7f), Vector3.UnitY, out _)); // solid from above only
    }

    /// <summary>
    /// The two triangles share the edge from (-5, 0, 5) to (5, 0, -5), where x + z = 0. A ray that
    /// meets it exactly can be rejected by both triangles through rounding, which would leave a
    /// crack in the ground.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 0f)]        // straight down the shared diagonal
    [InlineData(2.5f, -2.5f, -1f, 0f)]
    [InlineData(-5f, 0f, -1f, 0f)]       // the outer edge
    [InlineData(5f, 5f, -1f, 0f)]        // a corner
    [InlineData(-3f, -3f, -1f, 3f)]      // slanting along the diagonal's plane
    [InlineData(1f, -1f, 1f, 0f)]        // from below: the back face lets it through
    public void Rays_through_the_seams_of_a_mesh_still_hit_it(float x, float z, float dy, float slant)
    {
        using var host = new GameHost();
        var ground = new GameObject("ground");
        ground.AddComponent<MeshCollider>().SetMesh(
            new[] { new Vector3(-5, 0, -5), new Vector3(-5, 0, 5), new Vector3(5, 0, -5), new Vector3(5, 0, 5) },
            new[] { 0, 1, 2, 2, 1, 3 });
        host.World.Add(ground);
        // The sign of dy picks the side: -1 starts the ray 5 above the mesh, 1 starts it 5 below.
        var origin = new Vector3(x, -5f * dy, z);
        var direction = slant > 0 ? new Vector3(1, -1, 1) : new Vector3(0, dy, 0);
        // From (-3, 3, -3) along (1, -1, 1) the ray meets the ground at the origin, on the shared
        // edge.
        if (slant > 0) origin = new Vector3(x, slant, z);

        bool hit = PhysicsWorld.Of(host).Raycast(origin, direction, out var h);

        Assert.Equal(dy < 0, hit);
        if (hit) Assert.Equal(0f, h.Point.Y, 3);
    }

    /// <summary>
    /// Each row breaks one object in one way and names a piece of text the log line must contain.
    /// Some faults are set before the object joins the world and some after, so both routes into
    /// the physics world are covered.
    /// </summary>
    [Theory]
    [InlineData("mesh index", "index 7")]
    [InlineData("mesh vertex", "vertex 1 is not a number")]
    [InlineData("terrain height", "each a number")]
    [InlineData("box size", "Size NaN is not a number")]
    [InlineData("position", "is not a place")]
    public void Bad_geometry_is_logged_and_the_rest_of_the_world_still_answers(string fault, string logged)
    {
        using var host = new GameHost();
        var wall = Scenery.Box(host, "wall", new Vector3(0, 0, 10), Vector3.One);
        var go = new GameObject("broken");
        var nan = float.NaN;
        switch (fault)
        {
            case "mesh index":
                go.AddComponent<MeshCollider>().SetMesh(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, new[] { 0, 1, 7 });
                break;
            case "mesh vertex":
                go.AddComponent<MeshCollider>().SetMesh(new[] { Vector3.Zero, new Vector3(nan, 0, 0), Vector3.UnitZ }, new[] { 0, 1, 2 });
                break;
            case "terrain height":
                host.World.Add(go);
                go.AddComponent<TerrainCollider>().SetHeights(2, 2, new[] { 0f, nan, 0f, 0f }, Vector2.One);
                break;
            case "box size":
                host.World.Add(go);
                go.AddComponent<BoxCollider>().Size = new Vector3(nan, 1, 1);
                break;
            case "position":
                go.AddComponent<BoxCollider>();
                host.World.Add(go);
                go.Transform.Position = new Vector3(nan, 0, 0);
                break;
        }
        // The mesh cases have not joined the world yet; the others were added inside the switch.
        if (go.World == null) host.World.Add(go);
        var physics = PhysicsWorld.Of(host);
        // Several frames run so that a fault reported anew on each one would break the single-line
        // check at the end.
        host.RunFrames(2);

        // In the two box cases the ray starts inside the box kept at the origin and passes out of
        // it, so the wall is still the answer.
        Assert.True(physics.Raycast(Vector3.Zero, Forward, out var h));
        Assert.Same(wall, h.GameObject);
        // an empty mesh or terrain is not there; a refused size or place leaves the box as it was, at the origin
        bool kept = fault is "box size" or "position";
        // A kept unit box has its top at y = 0.5, which is 4.5 below the ray's start and within
        // the limit.
        Assert.Equal(kept, physics.Raycast(new Vector3(0.2f, 5, 0.2f), -Vector3.UnitY, out h, 4.99f));
        if (kept) Assert.Equal(0.5f, h.Point.Y, 3);
        Assert.Single(host.Log.Lines, l => l.Contains("broken") && l.Contains(logged));
    }

    /// <summary>
    /// The tolerance bounds the distance between the two points, not each component on its own.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
