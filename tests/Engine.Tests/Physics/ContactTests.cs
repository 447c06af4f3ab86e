/*
 * Runs small scenes in a real GameHost and checks which contact callbacks reach which objects, how
 * often and in what order. Scenery builds the static boxes and bodies, a ContactLog on one or both
 * sides records what is heard, and the host is run for some frames or seconds before the log is
 * compared. Nested behaviours move kinematic bodies by writing their Transform, so contacts must
 * be found from poses rather than from velocities. Comparing whole lists means a repeated enter or
 * a missing exit fails a test. Logs and movers have to be attached before the frames they are
 * meant to see.
 */
using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>Moves its object along +Z by a fixed amount every frame, like a script-driven bullet.</summary>
    public class Mover : Behaviour
    {
        /// <summary>
        /// Units per second of game time: at 6, a run of 1.5 s covers about 9 units.
        /// </summary>
        public float Speed = 6f;

        protected internal override void OnUpdate() => Transform.Position += Vector3.UnitZ * Speed * Time.DeltaTime;
    }

    [Fact]
    public void A_kinematic_bullet_moved_through_a_static_trigger_enters_and_exits_once_on_both_sides()
    {
        using var host = new GameHost();
        // The zone covers z = 2.5 to 3.5 and the bullet is 0.2 deep, so they overlap while the
        // bullet's centre goes from 2.4 to 3.6. At 6 units a second that spans several physics
        // steps.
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
        // One trigger in the pair is enough: the player's collider is solid, yet both sides hear
        // trigger moments and no collision.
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
        // Two kinematic bodies do not stop each other, so the heli passes through the tower,
        // touching it while its z goes from 2 to 4. That is why an exit follows.
        heli.AddComponent<Mover>();
        var tower = Scenery.Body(host, "tower", new Vector3(0, 0, 3), Vector3.One, kinematic: true);
        // Read back through the Collision below, to show that it leads to the other side's object
        // and its layer.
        tower.Layer = 15;
        var towerLog = tower.AddComponent<ContactLog>();
        // a trigger lying in static scenery: neither side has a rigid body
        var door = Scenery.Box(host, "door zone", new Vector3(20, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var doorLog = door.AddComponent<ContactLog>();
        // The ground's top is at y = -0.5 and the zone reaches down to -1, so the two do overlap.
        // The empty log comes from the lack of a rigid body, not from a gap.
        Scenery.Box(host, "ground", new Vector3(20, -1, 0), new Vector3(10, 1, 10));

        host.RunSeconds(1.5f);

        Assert.Equal(new[] { "collision enter tower", "collision exit tower" }, heliLog.Lines);
        Assert.Equal(new[] { "collision enter heli", "collision exit heli" }, towerLog.Lines);
        Assert.Equal(15, heliLog.Collisions[0].GameObject.Layer);
        Assert.Empty(doorLog.Lines);
    }

    /// <summary>Walks along +X with a tiny bob up and down, like an animated soldier on the ground.</summary>
    public class Walker : Behaviour
    {
        /// <summary>
        /// Once set, the next frame puts the body at y = 3, well clear of the floor.
        /// </summary>
        public bool Lift;
        private int _frame;

        protected internal override void OnUpdate()
        {
            _frame++;
            // A unit box centred at 0.5 has its bottom at the floor's surface, so this puts it
            // 0.001 above on even frames and 0.001 below on odd ones. A contact test with no
            // tolerance would enter and exit over and over.
            float y = Lift ? 3f : 0.5f + (_frame % 2 == 0 ? 0.001f : -0.001f);
            Transform.Position = new Vector3(Transform.Position.X + 0.02f, y, 0);
        }
    }

    [Fact]
    public void A_kinematic_body_grazing_the_ground_keeps_one_contact_until_it_really_leaves()
    {
        using var host = new GameHost();
        Scenery.Floor(host);
        var soldier = Scenery.Body(host, "soldier", new Vector3(0, 0.5f, 0), Vector3.One, kinematic: true);
        var log = soldier.AddComponent<ContactLog>();
        var walker = soldier.AddComponent<Walker>();

        host.RunSeconds(2f);
        // About 120 frames of bobbing must still give a single enter and no exit.
        Assert.Equal(new[] { "collision enter floor" }, log.Lines);

        walker.Lift = true;
        host.RunSeconds(0.5f);
        Assert.Equal(new[] { "collision enter floor", "collision exit floor" }, log.Lines);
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

        // Four seconds leave time to fall 2.5 units and settle. A bounce that broke the contact
        // would add exit and enter lines here.
        Assert.Equal(new[] { "collision enter floor" }, boxLog.Lines);
        Assert.Equal(new[] { "collision enter box" }, floorLog.Lines);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        var hit = boxLog.Collisions[0];
        Assert.Same(floor.GetComponent<BoxCollider>(), hit.Collider);
        // The normal points from the other object towards the listener: up for the box, and down
        // for the floor in its own log.
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal}");
        Assert.True(hit.Point.Y < 0.2f && hit.Point.Y > -0.2f, $"point {hit.Point}");
        // The velocity is the one at impact, before the floor stopped the box; a value taken after
        // that would be near zero.
        Assert.True(hit.RelativeVelocity.Y < -3f, $"relative velocity {hit.RelativeVelocity}");
        Assert.True(floorLog.Collisions[0].Normal.Y < -0.9f);
        // the pose written back is the one rays see
        Assert.True(PhysicsWorld.Of(host).Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var top));
        Assert.Same(box, top.GameObject);
        // The box's centre rests at 0.5, so its top face is at 1.
        Assert.Equal(1f, top.Point.Y, 1);
    }

    [Fact]
    public void A_script_moved_kinematic_body_shoves_a_resting_dynamic_one()
    {
        using var host = new GameHost();
        Scenery.Floor(host);
        var crate = Scenery.Body(host, "crate", new Vector3(0, 0.5f, 3), Vector3.One, kinematic: false);
        var crateLog = crate.AddComponent<ContactLog>();
        host.RunSeconds(3f); // long enough to fall asleep
        // The crate must be asleep before the truck exists, otherwise the test would not show that
        // a kinematic body wakes what it hits.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping);
        // With its centre at 0.6 and a height of 1, the truck clears the floor by 0.1. Its front
        // starts at z = 0.5, 2 units short of the crate, and at 3 units a second reaches about z =
        // 5.
        var truck = Scenery.Body(host, "truck", new Vector3(0, 0.6f, 0), new Vector3(2, 1, 1), kinematic: true);
        truck.AddComponent<Mover>().Speed = 3f;

        host.RunSeconds(1.5f);

        Assert.True(crate.Transform.Position.Z > 4f, $"crate at {crate.Transform.Position}");
        Assert.Contains("collision enter truck", crateLog.Lines);
    }

    [Fact]
    public void The_same_scene_runs_to_the_same_poses_bit_for_bit()
    {
        // Being static, the function captures nothing, so the two runs share no host or boxes
        // through it.
        static Vector3[] Run()
        {
            using var host = new GameHost();
            Scenery.Floor(host);
            var boxes = new List<GameObject>();
            for (int i = 0; i < 12; i++)
            {
                // Spreads the boxes over three x and two z positions, close enough to strike each
                // other as they fall. Box 5, for example, starts at (1.4, 6.5, 0.4).
                var b = Scenery.Body(host, "box " + i, new Vector3(i % 3 * 0.7f, 1 + i * 1.1f, i % 2 * 0.4f), Vector3.One, kinematic: false);
                b.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, 0);
                boxes.Add(b);
            }
            host.RunSeconds(3f);
            return boxes.Select(b => b.Transform.Position).ToArray();
        }

        var first = Run();
        var second = Run();
        // The comparison has no tolerance: a difference in the last bit of one coordinate fails
        // it.
        Assert.Equal(first, second);
        Assert.Contains(first, p => MathF.Abs(p.X) > 0.01f || p.Y < 11f); // something tumbled
    }

    [Fact]
    public void Ignored_pairs_pass_through_each_other_without_a_word()
    {
        using var host = new GameHost();
        var floor = Scenery.Floor(host);
        var box = Scenery.Body(host, "box", new Vector3(0, 2, 0), Vector3.One, kinematic: false);
        var log = box.AddComponent<ContactLog>();
        // The full name is needed because plain Physics means this test namespace here. The pair
        // is ignored before the first frame, so no contact ever starts.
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
        // Confirms that the box is resting on the floor, so the call below acts on a live contact
        // and not on a box still falling.
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);

        PhysicsWorld.Of(host).IgnoreCollision(box.GetComponent<Collider>()!, floor.GetComponent<Collider>()!);
        host.RunSeconds(1f);

        // The box has to start falling again from rest, which shows the old contact no longer
        // holds it up.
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
        // Three frames of 1/60 s make 0.05 s, enough for at least one physics step of 0.02 s.
        host.RunFrames(3);
        Assert.Equal(2, zoneLog.Lines.Count);

        // The two bodies leave in different ways, one by losing its object and the other by a
        // disabled collider. The zone must hear an exit for both.
        host.World.Destroy(a);
        b.GetComponent<BoxCollider>()!.Enabled = false;
        host.RunFrames(3);

        // Sorting puts enters before exits and then orders by name, so the test does not depend on
        // which body is reported first.
        Assert.Equal(new[] { "trigger enter a", "trigger enter b", "trigger exit a", "trigger exit b" },
            zoneLog.Lines.OrderBy(l => l.Contains("exit")).ThenBy(l => l));
        Assert.Equal(new[] { "trigger enter zone" }, bLog.Lines); // the one that left hears nothing
        // No pair may stay behind in the world's records after its collider has gone.
        Assert.Equal(0, PhysicsWorld.Of(host).ContactCount);
    }

    /// <summary>Steps into the zone in its physics-step moment and notes the order of its moments.</summary>
    public class Stepper : Behaviour
    {
        public readonly List<string> Order = new();

        protected internal override void OnFixedStep()
        {
            Order.Add("physics step");
            // The body jumps into the zone inside the step moment, so the overlap does not exist
            // before it and the enter has to come from the same step.
            Transform.Position = new Vector3(0, 0, 3);
        }

        protected internal override void OnUpdate() => Order.Add("every frame");

        protected internal override void OnTriggerEnter(Collider other) => Order.Add("trigger enter");
    }

    [Fact]
    public void Contact_moments_come_after_the_physics_step_moment_and_before_the_frame()
    {
        using var host = new GameHost();
        Scenery.Box(host, "zone", new Vector3(0, 0, 3), Vector3.One, trigger: true);
        var body = Scenery.Body(host, "walker", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), kinematic: true);
        var stepper = body.AddComponent<Stepper>();
        host.RunFrames(1); // first frame: moments start
        // Drops what the start-up frame noted, so the indexes below refer to the frames that
        // follow.
        stepper.Order.Clear();

        while (!stepper.Order.Contains("trigger enter")) host.RunFrames(1);

        int enter = stepper.Order.IndexOf("trigger enter");
        Assert.Equal("physics step", stepper.Order[enter - 1]);
        // A frame of 1/60 s is shorter than a step of 0.02 s, so a frame holds at most one step
        // and the next entry is the frame's own update.
        Assert.Equal("every frame", stepper.Order[enter + 1]);
    }

    [Fact]
    public void A_disabled_script_hears_no_contact_but_its_enabled_neighbour_does()
    {
        using var host = new GameHost();
        var zone = Scenery.Box(host, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var off = zone.AddComponent<ContactLog>();
        var on = zone.AddComponent<ContactLog>();
        // Both logs sit on the same object, so the enabled one proves that the contact happened
        // while this one stayed silent.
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
        // The rigid body is on the root and the collider on the child, so the two objects each
        // have a claim to the contact.
        soldier.AddComponent<Rigidbody>().IsKinematic = true;
        var rootLog = soldier.AddComponent<ContactLog>();
        var sensor = new GameObject("sensor", soldier.Transform);
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        var childLog = sensor.AddComponent<ContactLog>();
        host.World.Add(soldier);
        // The grenade has no rigid body of its own; the soldier's kinematic one is what makes the
        // pair count.
        Scenery.Box(host, "grenade", new Vector3(0.3f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));

        host.RunFrames(2);

        Assert.Equal(new[] { "trigger enter grenade" }, childLog.Lines);
        Assert.Equal(new[] { "trigger enter grenade" }, rootLog.Lines);
    }
}
