/*
 * Checks the ready-made vehicles and explosives as their templates build them, where the other
 * vehicle tests put components together by hand. Most tests instantiate a template in a Field, let
 * it start for a frame or more, and then send it the messages that weapons send. Two use
 * MissionFixture to see how vehicles decide whether a mission is won or lost. Those two also hold
 * a CounterReset, because the static counters outlive the fixture.
 */
using Marksman.Content.Explosives;
using Marksman.Content.Kit;
using Marksman.Content.Levels;
using Marksman.Content.Themes;
using Marksman.Content.Vehicles;
using Marksman.Game.Tests.mission;
using Physics = Marksman.Engine.Physics.Physics;

namespace Marksman.Game.Tests.vehicles;

public class VehicleTemplateTests
{
    /// <summary>
    /// Nine hits of 50 add up to 450 and are survived, and the tenth, at 500, destroys. The
    /// template's health is therefore lower than the controller's own 999.
    /// </summary>
    [Fact]
    public void A_spawned_helicopter_takes_ten_rifle_hits_and_falls_burning_taking_its_riders()
    {
        using var f = new Field();
        f.Route("heli_wandering_pos", new Vector3(0, 30, 60), new Vector3(60, 30, 60));
        var heli = f.Host.World.Instantiate(VehicleTemplates.Heli(ThemeCatalog.Desert), new Vector3(0, 30, 0), Quaternion.Identity);
        heli.SendMessage("my_spawn_id", 2);
        var hull = heli.GetComponentInChildren<heli_controller_1>()!;
        var rotor = heli.Transform.FindPath("hull/main rotor")!;
        // Kept before the first frame, so that the comparison after a second shows the rotor
        // turning.
        var turn = rotor.LocalRotation;
        f.Host.RunSeconds(1f);

        Assert.NotEqual(turn, rotor.LocalRotation);
        Assert.True(heli.Transform.Position.Z > 8f);
        Assert.Equal(2, hull.my_pos_id);
        Assert.Equal(2, f.Host.World.CountWithTag("Enemy"));
        for (int i = 0; i < 9; i++) heli.SendMessage("damage_is", 50f);
        Assert.False(hull.is_destroyed);
        heli.SendMessage("damage_is", 50f);
        f.Host.RunFrames(1);

        Assert.True(heli.IsDestroyed);
        Assert.Equal(1, GameManager.heli_destroyed);
        Assert.Equal(0, f.Host.World.CountWithTag("Enemy"));
        // The controller object can still be read after its destruction, which lets the test reach
        // the riders through it.
        Assert.All(hull.enemy_in_tower, r => Assert.True(r!.IsDestroyed));
        var wreck = f.Host.World.Find("heli wreck")!;
        float high = wreck.Transform.Position.Y;
        f.Host.RunSeconds(1f);
        // More than 3 units lower after one second shows that the wreck falls and does not hang
        // where the helicopter was.
        Assert.True(wreck.Transform.Position.Y < high - 3f);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_shot_at_the_helicopter_meets_its_hull_which_counts_as_an_enemy()
    {
        using var f = new Field();
        var heli = f.Host.World.Instantiate(VehicleTemplates.Heli(ThemeCatalog.Desert), new Vector3(0, 30, 0), Quaternion.Identity);
        f.Host.RunFrames(1);
        var at = heli.Transform.Position;
        // The ray starts 20 units to the side, slightly above the root, and runs 40 along x, so it
        // crosses the helicopter completely. It must stop at the hull, whose tag makes the hit
        // count as one on an enemy.
        Assert.True(Physics.Raycast(at + new Vector3(-20f, 1.5f, 0.9f), Vector3.UnitX, out var hit, 40f));
        Assert.Equal("hull", hit.Collider.GameObject.Name);
        Assert.Equal("Enemy", hit.Collider.GameObject.Tag);
    }

    [Fact]
    public void A_helicopter_left_to_reach_a_marked_fail_point_loses_the_mission()
    {
        using var m = new MissionFixture(waves: 0, startSoldiers: 0);
        using var reset = new CounterReset();
        var route = new GameObject("route") { Tag = "heli_wandering_pos" };
        m.Host.World.Add(route);
        new GameObject("p0", route.Transform).Transform.Position = new Vector3(0, 30, 40);
        new GameObject("p1", route.Transform).Transform.Position = new Vector3(0, 30, 80);
        // Mark counts the points from 0: index 1 is p1, the second point. Index 2 does not exist
        // on a route of two, so the call below must return false.
        Assert.True(WanderRoutes.Mark(route, 1, fail: true, speed: 20f));
        Assert.False(WanderRoutes.Mark(route, 2, alert: true));
        m.Host.World.Instantiate(VehicleTemplates.Heli(ThemeCatalog.Desert), new Vector3(0, 30, 0), Quaternion.Identity);

        m.Host.RunSeconds(12f);
        // An ended game with a false status is a lost one; a false status alone could also mean
        // that it is still running.
        Assert.True(m.Manager.is_game_ended());
        Assert.False(m.Manager.is_game_status);
    }

    /// <summary>
    /// Finds its targets by the Enemy tag and sends 4000 to each. The blast appears here, unlike
    /// after the explode message, because the damage is that of an air strike.
    /// </summary>
    [Fact]
    public void The_air_strike_destroys_a_humvee_and_leaves_its_wreck_and_a_blast()
    {
        using var f = new Field();
        var humvee = f.Host.World.Instantiate(VehicleTemplates.Humvee(ThemeCatalog.Snow), new Vector3(10, 0, 10), Quaternion.Identity);
        f.Host.RunFrames(2);
        foreach (var enemy in f.Host.World.FindGameObjectsWithTag("Enemy")) enemy.SendMessage("damage_is", 4000f);
        f.Host.RunFrames(1);

        Assert.True(humvee.IsDestroyed);
        Assert.Equal(1, GameManager.humvee_destroyed);
        Assert.NotNull(f.Host.World.Find("humvee wreck"));
        Assert.NotNull(f.Host.World.Find("explosion"));
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_rifle_shot_into_the_humvee_fuel_tank_blows_it_up_where_body_shots_take_seven()
    {
        using var f = new Field();
        var humvee = f.Host.World.Instantiate(VehicleTemplates.RocketHumvee(ThemeCatalog.Desert), new Vector3(0, 0, 0), Quaternion.Identity);
        f.Host.RunFrames(2);
        var tank = humvee.Transform.Find("fuel tank")!.GameObject;
        Assert.Equal("explosion_barrel", tank.Tag);
        // Fired from behind at x 0.7 and height 1, the ray must meet the tank before the body, or
        // a rifle could not hit the tank from there.
        Assert.True(Physics.Raycast(new Vector3(0.7f, 1.0f, -20f), Vector3.UnitZ, out var hit, 40f));
        Assert.Same(tank, hit.Collider.GameObject);

        // Six hits of 50 make 300 and are survived, so what destroys the humvee below is the
        // tank's blast.
        for (int i = 0; i < 6; i++) humvee.SendMessage("damage_is", 50f);
        f.Host.RunFrames(1);
        Assert.False(humvee.IsDestroyed);
        tank.SendMessage("explode_barrel");
        f.Host.RunFrames(3);
        Assert.True(humvee.IsDestroyed);
        Assert.Equal(1, GameManager.humvee_destroyed);
    }

    /// <summary>
    /// The barrels stand 2 apart and only the first gets the message, so the second can blow up
    /// only through the first one's blast. Six frames leave time for that step. Each barrel
    /// accounts for two shot sounds, four in total.
    /// </summary>
    [Fact]
    public void The_kits_barrel_blows_up_at_the_first_bullet_and_its_blast_sets_off_its_neighbour()
    {
        using var f = new Field();
        var placeA = new PropPlacement("barrel", new LevelPoint(0, 0, 0, true), 0f, null, false, false);
        var placeB = placeA with { Pos = new LevelPoint(2, 0, 0, true) };
        var a = f.Add(PropKit.Build(placeA, ThemeCatalog.Desert, (_, _) => 0f)!);
        var b = f.Add(PropKit.Build(placeB, ThemeCatalog.Desert, (_, _) => 0f)!);
        var soldier = f.Soldier(new Vector3(4, 0, 0));
        f.Host.RunFrames(1);

        a.SendMessage("explode_barrel");
        f.Host.RunFrames(6);
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.Contains("die_with_barrel_explosion", soldier.Got);
        Assert.Equal(2 * 2, f.Sound.Count("barrel_shot_sound"));
    }

    /// <summary>
    /// With no waves and no soldiers, the two vehicles alone hold back the win. The waves count as
    /// completed while the status is still false, and it turns true only after both are destroyed.
    /// </summary>
    [Fact]
    public void The_spawners_vehicles_count_as_enemies_until_destroyed_and_then_the_mission_is_won()
    {
        using var m = new MissionFixture(waves: 0, startSoldiers: 0, helis: 1, humvees: 1, minEnemies: 0);
        using var reset = new CounterReset();
        m.Spawner.heli_template = VehicleTemplates.Heli(ThemeCatalog.Harbour);
        m.Spawner.humvee_template = VehicleTemplates.Humvee(ThemeCatalog.Harbour);
        m.Host.RunFrames(12);
        Assert.True(GameManager.waves_completed);
        Assert.Equal((1, 1), (m.Spawner.heli_generated, m.Spawner.humvee_generated));
        m.Host.RunFrames(30);
        Assert.False(m.Manager.is_game_status);

        foreach (var enemy in m.Host.World.FindGameObjectsWithTag("Enemy")) enemy.SendMessage("damage_is", 4000f);
        m.Host.RunFrames(8);
        Assert.Equal((1, 1), (GameManager.heli_destroyed, GameManager.humvee_destroyed));
        Assert.True(m.Manager.is_game_status);
    }

    /// <summary>
    /// Seven hits of 50 are enough. The tag changes at once, so the boat stops counting as an
    /// enemy, but the object stays while it sinks and is gone within 4.5 seconds.
    /// </summary>
    [Fact]
    public void A_boat_launched_on_its_route_sails_it_and_sinks_when_shot_up()
    {
        using var f = new Field();
        f.Route("boat_wandering_pos", new Vector3(0, 0, 30), new Vector3(30, 0, 30));
        var launcher = f.At("launcher", Vector3.Zero).AddComponent<BoatLauncher>();
        launcher.Boat = VehicleTemplates.Boat(ThemeCatalog.Harbour);
        launcher.Count = 1;
        f.Host.RunSeconds(2f);
        var boat = f.Host.World.Find("boat")!;
        Assert.True(boat.GetComponent<bird_movement_Boat>()!.is_moving);
        Assert.NotEqual(new Vector3(0, 0, 30), boat.Transform.Position);

        for (int i = 0; i < 7; i++) boat.SendMessage("damage_is", 50f);
        Assert.Equal("Untagged", boat.Tag);
        f.Host.RunSeconds(4.5f);
        Assert.True(boat.IsDestroyed);
    }

    /// <summary>
    /// Runs the template's own drive for 12 seconds. A point counts as reached when the car waits
    /// at it, and a set is enough because the order and the repeats do not matter here.
    /// </summary>
    [Fact]
    public void A_scenery_car_drives_to_each_point_of_its_route()
    {
        using var f = new Field();
        var route = new Transform?[] { f.At("A", new Vector3(0, 0, 20)).Transform, f.At("B", new Vector3(20, 0, 20)).Transform };
        var car = f.Host.World.Instantiate(VehicleTemplates.SceneryCar(ThemeCatalog.Desert, route), Vector3.Zero, Quaternion.Identity);
        var script = car.GetComponent<moving_car_script>()!;
        var passed = new HashSet<string>();
        for (int i = 0; i < 60 * 12; i++)
        {
            f.Host.RunFrames(1);
            if (script.stop_for_seconds) passed.Add(script.target_transform!.Name);
        }
        Assert.Contains("A", passed);
        Assert.Contains("B", passed);
    }

    /// <summary>
    /// The grenade flies to the point set by GrenadeTarget, not to the soldier, who is hit because
    /// he stands 1 unit from it. Only his first two messages are compared, so later ones are
    /// allowed.
    /// </summary>
    [Fact]
    public void A_grenade_from_the_template_lands_on_the_manager_point_and_leaves_an_explosion()
    {
        using var f = new Field();
        f.Add(ExplosiveTemplates.GrenadeTarget(new Vector3(10, 0, 5)));
        var soldier = f.Soldier(new Vector3(11, 0, 5));
        var grenade = f.Host.World.Instantiate(ExplosiveTemplates.Grenade(), new Vector3(0, 1.5f, 0), Quaternion.Identity);
        f.Host.RunFrames(105);
        Assert.True(grenade.IsDestroyed);
        Assert.Equal(new[] { "die_with_barrel_explosion", "start_shooting" }, soldier.Got.Take(2));
        Assert.NotNull(f.Host.World.Find("explosion"));
    }

    /// <summary>
    /// Gives the MissionFixture tests a reset that runs at the end of their using scope, also when
    /// an assertion fails. Being declared after the fixture, it is disposed before it.
    /// </summary>
    private sealed class CounterReset : IDisposable
    {
        public void Dispose() => Field.ResetCounters();
    }
}
