using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>Moves its object along +Z by a fixed amount every frame, like a script-driven bullet.</summary>
    public class Mover : Behaviour
    {
        public float Speed = 6f;

        protected internal override void OnUpdate() => Transform.Position += Vector3.UnitZ * Speed * Time.DeltaTime;
    }

    [Fact]
    public void A_kinematic_bullet_moved_through_a_static_trigger_enters_and_exits_once_on_both_sides()
    {
        using var host = new GameHost();
        var zone = Scenery.Box(host, "zone", new Vector3(0, 0, 3), new Vector3(2, 2, 1), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var bullet = Scenery.Body(host, "bullet", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), kinematic: true);
        var bulletLog = bullet.AddComponent<ContactLog>();
        bullet.AddComponent<Mover>();

        host.RunSeconds(1.5f);

        Assert.True(bullet.Transform.Position.Z > 6f);
        Assert.Equal(new[] { "trigger enter bullet", "trigger exit bullet" }, zoneLog.Lines);
        Assert.Equal(new[] { "trigger enter zone", "trigger exit zone" }, bulletLog.Lines);
    }

    [Fact]
    public void An_enemy_bullet_trigger_meets_a_kinematic_player_collider()
    {
        using var host = new GameHost();
        var player = Scenery.Body(host, "player", new Vector3(0, 0, 4), new Vector3(1, 2, 1), kinematic: true);
        player.Tag = "first_person";
        var playerLog = player.AddComponent<ContactLog>();
        var bullet = Scenery.Body(host, "bullet", Vector3.Zero, new Vector3(0.1f, 0.1f, 0.3f), kinematic: true, trigger: true);
        var bulletLog = bullet.AddComponent<ContactLog>();
        bullet.AddComponent<Mover>().Speed = 10f;

        host.RunSeconds(1.5f);

        Assert.Equal(new[] { "trigger enter player", "trigger exit player" }, bulletLog.Lines);
        Assert.Equal(new[] { "trigger enter bullet", "trigger exit bullet" }, playerLog.Lines);
    }

    [Fact]
    public void Two_kinematic_solids_report_a_collision_but_static_scenery_alone_reports_nothing()
    {
        using var host = new GameHost();
        var heli = Scenery.Body(host, "heli", Vector3.Zero, Vector3.One, kinematic: true);
        var heliLog = heli.AddComponent<ContactLog>();
        heli.AddComponent<Mover>();
        var tower = Scenery.Body(host, "tower", new Vector3(0, 0, 3), Vector3.One, kinematic: true);
        tower.Layer = 15;
        var towerLog = tower.AddComponent<ContactLog>();
        // a trigger lying in static scenery: neither side has a rigid body
        var door = Scenery.Box(host, "door zone", new Vector3(20, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var doorLog = door.AddComponent<ContactLog>();
        Scenery.Box(host, "ground", new Vector3(20, -1, 0), new Vector3(10, 1, 10));

        host.RunSeconds(1.5f);

        Assert.Equal(new[] { "collision enter tower", "collision exit tower" }, heliLog.Lines);
        Assert.Equal(new[] { "collision enter heli", "collision exit heli" }, towerLog.Lines);
        Assert.Equal(15, heliLog.Collisions[0].GameObject.Layer);
        Assert.Empty(doorLog.Lines);
    }

    [Fact]
    public void A_dynamic_box_falling_on_a_static_floor_collides_once_and_comes_to_rest_on_it()
    {
        using var host = new GameHost();
        var floor = Scenery.Floor(host);
        var floorLog = floor.AddComponent<ContactLog>();
        var box = Scenery.Body(host, "box", new Vector3(0, 3, 0), Vector3.One, kinematic: false);
        var boxLog = box.AddComponent<ContactLog>();

        host.RunSeconds(4f);

        Assert.Equal(new[] { "collision enter floor" }, boxLog.Lines);
        Assert.Equal(new[] { "collision enter box" }, floorLog.Lines);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        var hit = boxLog.Collisions[0];
        Assert.Same(floor.GetComponent<BoxCollider>(), hit.Collider);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal}");
        Assert.True(hit.Point.Y < 0.2f && hit.Point.Y > -0.2f, $"point {hit.Point}");
        Assert.True(hit.RelativeVelocity.Y < -3f, $"relative velocity {hit.RelativeVelocity}");
        Assert.True(floorLog.Collisions[0].Normal.Y < -0.9f);
    }

    [Fact]
    public void Ignored_pairs_pass_through_each_other_without_a_word()
    {
        using var host = new GameHost();
        var floor = Scenery.Floor(host);
        var box = Scenery.Body(host, "box", new Vector3(0, 2, 0), Vector3.One, kinematic: false);
        var log = box.AddComponent<ContactLog>();
        Marksman.Engine.Physics.Physics.IgnoreCollision(box.GetComponent<Collider>()!, floor.GetComponent<Collider>()!);

        host.RunSeconds(1.5f);

        Assert.True(box.Transform.Position.Y < -2f);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Ignoring_a_pair_already_in_contact_drops_the_contact()
    {
        using var host = new GameHost();
        var floor = Scenery.Floor(host);
        var box = Scenery.Body(host, "box", new Vector3(0, 1, 0), Vector3.One, kinematic: false);
        host.RunSeconds(1f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);

        PhysicsWorld.Of(host).IgnoreCollision(box.GetComponent<Collider>()!, floor.GetComponent<Collider>()!);
        host.RunSeconds(1f);

        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_collider_destroyed_inside_a_trigger_ends_the_overlap_for_the_survivor()
    {
        using var host = new GameHost();
        var zone = Scenery.Box(host, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var a = Scenery.Body(host, "a", Vector3.Zero, Vector3.One, kinematic: true);
        var b = Scenery.Body(host, "b", new Vector3(1, 0, 0), Vector3.One, kinematic: true);
        var bLog = b.AddComponent<ContactLog>();
        host.RunFrames(3);
        Assert.Equal(2, zoneLog.Lines.Count);

        host.World.Destroy(a);
        b.GetComponent<BoxCollider>()!.Enabled = false;
        host.RunFrames(3);

        Assert.Equal(new[] { "trigger enter a", "trigger enter b", "trigger exit a", "trigger exit b" },
            zoneLog.Lines.OrderBy(l => l.Contains("exit")).ThenBy(l => l));
        Assert.Equal(new[] { "trigger enter zone" }, bLog.Lines); // the one that left hears nothing
        Assert.Equal(0, PhysicsWorld.Of(host).ContactCount);
    }

    [Fact]
    public void A_disabled_script_hears_no_contact_but_its_enabled_neighbour_does()
    {
        using var host = new GameHost();
        var zone = Scenery.Box(host, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var off = zone.AddComponent<ContactLog>();
        var on = zone.AddComponent<ContactLog>();
        off.Enabled = false;
        Scenery.Body(host, "a", Vector3.Zero, Vector3.One, kinematic: true);

        host.RunFrames(3);

        Assert.Empty(off.Lines);
        Assert.Equal(new[] { "trigger enter a" }, on.Lines);
    }

    [Fact]
    public void A_trigger_on_a_child_reports_to_the_child_and_to_the_body_object()
    {
        using var host = new GameHost();
        var soldier = new GameObject("soldier");
        soldier.AddComponent<Rigidbody>().IsKinematic = true;
        var rootLog = soldier.AddComponent<ContactLog>();
        var sensor = new GameObject("sensor", soldier.Transform);
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        var childLog = sensor.AddComponent<ContactLog>();
        host.World.Add(soldier);
        Scenery.Box(host, "grenade", new Vector3(0.3f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));

        host.RunFrames(2);

        Assert.Equal(new[] { "trigger enter grenade" }, childLog.Lines);
        Assert.Equal(new[] { "trigger enter grenade" }, rootLog.Lines);
    }
}
