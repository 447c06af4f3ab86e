/*
 * Checks helicopters and a boat in separate parts: damage and destruction, the approach flight,
 * the wander route with its per-point settings, and the crash trigger. Armed supplies the damage
 * and gun tests with a helicopter whose rider and gun write down what they hear. The route tests
 * lay points with f.Route and change the returned settings before frames run. Those settings are
 * indexed from 0, while current_pt counts the points from 1, because 0 is the container itself.
 * The timed checks depend on the distances between points, so moving a point means changing the
 * seconds too.
 */
namespace Marksman.Game.Tests.vehicles;

public class HelicopterTests
{
    /// <summary>
    /// The controller sits on the hull, a child of the returned parent, so a test can check that
    /// destroying the hull's controller takes the whole helicopter with it. The wander points are a
    /// separate object that the controller must remove as well.
    /// </summary>
    private static (GameObject parent, heli_controller_1 heli, Heard rider, Heard gun, GameObject points) Armed(Field f)
    {
        var parent = f.At("helicopter", new Vector3(0, 30, 0));
        var hull = new GameObject("hull", parent.Transform) { Tag = "Enemy" };
        var heli = hull.AddComponent<heli_controller_1>();
        var rider = new GameObject("rider", hull.Transform) { Tag = "enemy_soldier" };
        var gun = new GameObject("gun", hull.Transform);
        heli.enemy_in_tower = new GameObject?[] { rider };
        heli.weapon = gun;
        heli.wandering_points_to_destroy = f.At("wander points", Vector3.Zero);
        return (parent, heli, rider.AddComponent<Heard>(), gun.AddComponent<Heard>(), heli.wandering_points_to_destroy);
    }

    /// <summary>
    /// Health starts at 999. Nine hits of 100 leave 99 and the tenth gives -1, which destroys; a
    /// single 999 leaves 0 and is survived, while 1000 gives -1.
    /// </summary>
    [Theory]
    [InlineData(9, 100, false)]
    [InlineData(10, 100, true)]
    [InlineData(1, 999, false)] // exactly 0 left is survived
    [InlineData(1, 1000, true)]
    [InlineData(1, 4000, true)] // the air strike
    public void Health_goes_below_zero_before_the_helicopter_falls(int hits, int amount, bool destroyed)
    {
        using var f = new Field();
        var (parent, heli, rider, _, _) = Armed(f);
        f.Host.RunFrames(1);
        for (int i = 0; i < hits; i++) heli.GameObject.SendMessage("damage_is", amount);
        f.Host.RunFrames(1);

        Assert.Equal(destroyed, heli.is_destroyed);
        Assert.Equal(destroyed, parent.IsDestroyed);
        Assert.Equal(destroyed ? 1 : 0, GameManager.heli_destroyed);
        Assert.Equal(destroyed ? "Untagged" : "Enemy", heli.GameObject.Tag);
        // The rider hears nothing of hits that are survived, and only the last one when the
        // helicopter is destroyed. For ten hits of 100 that is one "damage_is 100".
        Assert.Equal(destroyed ? new[] { $"damage_is {amount}" } : Array.Empty<string>(), rider.Got);
        Assert.Equal(destroyed ? 1 : 0, f.Sound.Count("building_blast_sound"));
    }

    /// <summary>
    /// No frame runs between the three hits, so the object still exists for the later two. Damage
    /// is cut to a whole number: 5001.7 counts as 5001, health becomes 999 - 5001 = -4002, and the
    /// rider is sent 5001 as well.
    /// </summary>
    [Fact]
    public void Damage_after_destruction_changes_nothing_even_before_the_object_is_gone()
    {
        using var f = new Field();
        var (_, heli, rider, _, points) = Armed(f);
        f.Host.RunFrames(1);
        heli.damage_is(5001.7f);
        int health = heli.total_health;
        heli.damage_is(100);
        heli.damage_is(100);

        Assert.Equal(999 - 5001, health);
        Assert.Equal(health, heli.total_health);
        Assert.Equal(1, GameManager.heli_destroyed);
        Assert.Equal(new[] { "damage_is 5001" }, rider.Got);
        // The wander points are checked only after a frame, which gives the removal time to take
        // effect.
        f.Host.RunFrames(1);
        Assert.True(points.IsDestroyed);
    }

    [Fact]
    public void The_armed_helicopter_switches_its_gun_on_at_its_first_frame()
    {
        using var f = new Field();
        var (_, heli, _, gun, _) = Armed(f);
        // Two frames and one recorded message show that the gun is switched on once and not again
        // on the next frame.
        f.Host.RunFrames(2);
        Assert.Equal(new[] { "start_firing" }, gun.Got);
        Assert.Equal(1, heli.enemy_count);
    }

    [Fact]
    public void The_approach_flies_to_the_first_wander_point_then_hands_over_to_the_wanderer()
    {
        using var f = new Field();
        f.Route("heli_wandering_pos", new Vector3(0, 20, 10), new Vector3(30, 20, 10));
        var heli = f.At("heli", new Vector3(0, 20, 0));
        var approach = heli.AddComponent<heli_movement>();
        var wander = heli.AddComponent<bird_movement_1>();
        // Starts disabled so that only the approach moves the helicopter. The approach must enable
        // it on arrival and disable itself, or both would steer at once.
        wander.Enabled = false;

        f.Host.RunSeconds(2f);
        Assert.False(approach.reached);
        // About 7 units in 2 seconds is 3.5 a second, so the point at z 10 is still ahead here but
        // is reached within the further 1.2 seconds.
        Assert.InRange(heli.Transform.Position.Z, 6.5f, 7.5f);
        f.Host.RunSeconds(1.2f);
        Assert.True(approach.reached);
        Assert.False(approach.Enabled);
        Assert.True(wander.Enabled);
    }

    /// <summary>Flies a wanderer round a route and lists the points it aimed at, in order.</summary>
    private static List<int> Targets(Field f, bird_movement_1 w, float seconds)
    {
        var seen = new List<int>();
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            f.Host.RunFrames(1);
            if (seen.Count == 0 || seen[^1] != w.current_pt) seen.Add(w.current_pt);
        }
        return seen;
    }

    [Fact]
    public void A_route_of_three_points_is_flown_in_order_round_and_round_never_to_the_container()
    {
        using var f = new Field();
        f.Route("heli_wandering_pos", new Vector3(0, 20, 30), new Vector3(30, 20, 30), new Vector3(30, 20, 0));
        var heli = f.At("heli", new Vector3(0, 20, 0));
        var w = heli.AddComponent<bird_movement_1>();
        w.damping = 5f;

        var seen = Targets(f, w, 40f);
        Assert.True(seen.Count >= 7, string.Join(",", seen));
        // Index 0 would be the container, so a wrap from 3 back to 1 shows that it is skipped.
        // Seven entries cover two full rounds and the start of a third.
        Assert.Equal(new[] { 1, 2, 3, 1, 2, 3, 1 }, seen.Take(7));
        Assert.True(f.Env.Count("show_enemy") >= 7);
    }

    /// <summary>
    /// At 10 units a second the alert point at z 20 is reached after about 2 seconds and the fail
    /// point at z 40 after about 4. The checks at 2.2 and 4.2 seconds fall just after each, so the
    /// loss cannot be mistaken for an effect of the first point. The far soldier is over 1200 units
    /// away, so the alarm has no range limit that matters here.
    /// </summary>
    [Fact]
    public void A_fail_point_loses_the_mission_and_an_alert_point_alarms_every_soldier_however_far()
    {
        using var f = new Field();
        var givers = f.Route("heli_wandering_pos", new Vector3(0, 20, 20), new Vector3(0, 20, 40));
        givers[0].can_alert = true;
        givers[1].can_fail_level = true;
        var near = f.Soldier(new Vector3(0, 0, 20));
        var far = f.Soldier(new Vector3(900, 0, -900));
        var heli = f.At("heli", new Vector3(0, 20, 0));
        heli.AddComponent<bird_movement_1>();

        f.Host.RunSeconds(2.2f);
        Assert.Equal(new[] { "start_action" }, near.Got);
        Assert.Equal(new[] { "start_action" }, far.Got);
        Assert.Empty(f.Gui.Got);
        f.Host.RunSeconds(2f);
        Assert.Equal(new[] { "game_lost_called" }, f.Gui.Got);
    }

    /// <summary>
    /// At 10 units a second, 2.5 seconds carry the boat past the first point at z 20 but not to the
    /// second at z 40. The second point's speed and interjection therefore apply once it becomes
    /// the target, not on arrival, and they also end the speed-up.
    /// </summary>
    [Fact]
    public void A_boat_shows_soldiers_only_at_an_interjection_point_after_a_speed_up()
    {
        using var f = new Field();
        var givers = f.Route("boat_wandering_pos", new Vector3(0, 0, 20), new Vector3(0, 0, 40));
        givers[1].interjection_point = true;
        givers[1].speed = 4f;
        var boat = f.At("boat", Vector3.Zero);
        var w = boat.AddComponent<bird_movement_Boat>();
        f.Host.RunFrames(2);
        // Called after two frames, when the boat has started. Without this call the interjection
        // point would have no speed-up to end.
        w.increase_speed();
        Assert.Equal(10f, w.chasing_speed);

        f.Host.RunSeconds(2.5f);
        Assert.Equal(2, w.current_pt);
        Assert.Equal(1, f.Env.Count("show_enemy"));
        Assert.Equal(4f, w.chasing_speed);
        Assert.False(w.increase_speed_bool);
    }

    [Fact]
    public void Without_a_container_the_wanderer_says_so_and_stays_put()
    {
        using var f = new Field();
        var heli = f.At("heli", new Vector3(5, 20, 0));
        heli.AddComponent<bird_movement_1>();
        f.Host.RunSeconds(1f);
        Assert.Equal(new Vector3(5, 20, 0), heli.Transform.Position);
        Assert.Contains(f.Host.Log.Lines, l => l.Contains("heli_wandering_pos Container Could not found"));
    }

    /// <summary>
    /// The first point asks for a speed of 2, but without env that setting is skipped: the wanderer
    /// still moves, at its own speed of 10.
    /// </summary>
    [Fact]
    public void Without_env_the_wanderer_logs_and_skips_the_point_speed()
    {
        using var f = new Field(env: false);
        var givers = f.Route("heli_wandering_pos", new Vector3(0, 20, 20));
        givers[0].speed = 2f;
        var w = f.At("heli", new Vector3(0, 20, 0)).AddComponent<bird_movement_1>();
        f.Host.RunFrames(2);
        Assert.True(w.is_moving);
        Assert.Equal(10f, w.chasing_speed);
        Assert.Contains(f.Host.Log.Lines, l => l.Contains("Bird_Movement_1 ::: Not able to get env"));
    }

    /// <summary>
    /// The ground's top is at y 0 and the helicopter's underside starts at 1.5, so it lands in both
    /// cases. Only the layer differs, and only 15 sets off the explosive.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(0, false)]
    public void Touching_the_crash_layer_blows_the_helicopter_up_through_its_explosive(int layer, bool blown)
    {
        using var f = new Field();
        var ground = f.At("ground", new Vector3(0, -0.5f, 0));
        ground.Layer = layer;
        ground.AddComponent<Marksman.Engine.Physics.BoxCollider>().Size = new Vector3(20, 1, 20);
        var heli = f.At("heli", new Vector3(0, 2f, 0));
        heli.AddComponent<Marksman.Engine.Physics.BoxCollider>().Size = new Vector3(2, 1, 4);
        heli.AddComponent<Marksman.Engine.Physics.Rigidbody>();
        // The trigger notices the contact and on_barrel_explode creates the blast, so both must be
        // on the same object for the crash to work.
        heli.AddComponent<heli_destroy_trigger>();
        heli.AddComponent<on_barrel_explode>().destroy_template = new Template?[] { f.Marker("blast") };

        f.Host.RunSeconds(1.5f);
        Assert.Equal(blown, heli.IsDestroyed);
        Assert.Equal(blown ? 1 : 0, f.Sound.Count("play_blast_shot"));
        Assert.Equal(blown ? new[] { "blast" } : Array.Empty<string>(), f.Made);
    }
}
