/*
 * Exercises one gun in a simulated world: firing pace and reloads, the price of misses, damage by
 * hit zone, the golden bullet, the scope and gun switching. Each test builds its own RifleFixture,
 * aims at the sky or a tagged zone, fires by holding or by single ready shots, and then reads the
 * shots, bullets and messages the fixture has recorded. Gun.Zooming and
 * golden_effect_controller.is_golden_bullet are read through their types, not through the
 * fixture's gun.
 */
namespace Marksman.Game.Tests.weapons;

public class RifleTests
{
    /// <summary>
    /// With c = 2 the first reload starts after 2 * 3 = 6 shots and the next two after 2 * 2 = 4
    /// more each.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Bolt_action_fires_c_times_c_plus_one_then_c_times_c_after_each_reload(int c)
    {
        using var f = new RifleFixture(clipSize: c);
        f.AimAtSky();
        var atReload = new List<int>();
        int lastState = f.Gun.gunState;
        f.HoldFire(40f, () =>
        {
            // Only the step into state 4 is recorded, so a reload lasting several frames counts
            // once. The list holds running totals, hence the subtractions below.
            if (f.Gun.gunState == 4 && lastState != 4) atReload.Add(f.Shots);
            lastState = f.Gun.gunState;
        });

        Assert.True(atReload.Count >= 3, $"only {atReload.Count} reloads");
        Assert.Equal(c * (c + 1), atReload[0]);
        Assert.Equal(c * c, atReload[1] - atReload[0]);
        Assert.Equal(c * c, atReload[2] - atReload[1]);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0.2f)]
    public void Holding_fire_is_paced_by_the_cooldown_or_the_fire_rate(bool semiAuto, float gap)
    {
        using var f = new RifleFixture(clipSize: 5, setUp: g => g.SemiAuto = semiAuto);
        f.AimAtSky();
        var times = new List<double>();
        int seen = 0;
        f.HoldFire(semiAuto ? 1.5f : 1.9f, () =>
        {
            // Shots is a running count, so a time is stored only on a frame where it has changed.
            if (f.Shots == seen) return;
            seen = f.Shots;
            times.Add(f.Host.Time.Time);
        });

        Assert.True(times.Count >= 2);
        for (int i = 1; i < times.Count; i++)
        {
            double d = times[i] - times[i - 1];
            // Shots are noticed per frame, so a gap may measure up to 2.5 frames long at 60 a
            // second: 0.8 s passes up to about 0.842 s.
            Assert.InRange(d, gap, gap + 2.5 / 60.0);
        }
    }

    /// <summary>
    /// Every second miss in a row costs 12, or 6 in the level 8 row, and the count then starts
    /// again: four walls cost 2 * 12 = 24, not 36. A sky shot does not break the run, while a hit
    /// on a soldier's zone does. The last three rows show the kinds of gun that pay nothing.
    /// </summary>
    public static TheoryData<string[], int, string, int> MissCases => new()
    {
        // shots (tag of the hit zone, or "sky"), level, gun kind, expected health penalty in total
        { new[] { "wall", "wall" }, 1, "rifle", 12 },
        { new[] { "blocker", "sand" }, 7, "rifle", 12 },
        { new[] { "wall", "wall" }, 8, "rifle", 6 },
        { new[] { "wall", "sky", "wall" }, 3, "rifle", 12 },
        { new[] { "wall", "body", "wall" }, 3, "rifle", 0 },
        { new[] { "wall", "head", "wall" }, 3, "rifle", 0 },
        // the chest is a soldier's zone too: a hit there is no miss
        { new[] { "wall", "chest", "wall" }, 3, "rifle", 0 },
        { new[] { "wall", "wall", "wall", "wall" }, 2, "rifle", 24 },
        { new[] { "wall", "wall" }, 1, "semi", 0 },
        { new[] { "wall", "wall" }, 1, "machine", 0 },
        { new[] { "wall", "wall" }, 1, "limited", 0 },
    };

    [Theory]
    [MemberData(nameof(MissCases))]
    public void Two_misses_in_a_row_cost_health(string[] shots, int level, string kind, int penalty)
    {
        // Each kind changes one flag from the plain rifle, which has both gun flags off and
        // InfinityAmmo on. Any unknown kind would therefore run as "rifle".
        using var f = new RifleFixture(clipSize: 5, level: level, setUp: g =>
        {
            g.SemiAuto = kind == "semi";
            g.is_machine_gun = kind == "machine";
            g.InfinityAmmo = kind != "limited";
        });
        foreach (var shot in shots)
        {
            if (shot == "sky") f.AimAtSky();
            else f.AimAtSoldier(shot);
            f.ShootWhenReady();
        }

        // The number after "make_damage " is the amount of one penalty; with no such message the
        // sum is 0.
        int total = f.Player.Got.Where(g => g.StartsWith("make_damage")).Sum(g => int.Parse(g["make_damage ".Length..]));
        Assert.Equal(penalty, total);
    }

    [Fact]
    public void Hits_carry_damage_by_zone_and_a_second_bullet_into_the_same_head_is_a_miss()
    {
        using var f = new RifleFixture(clipSize: 5, zone: "head");
        f.ShootWhenReady();
        f.ShootWhenReady();
        // The first head hit leaves the zone untagged, so the second bullet meets the same
        // collider but counts as a miss with damage 0 and targets the zone instead of the soldier.
        Assert.Equal("Untagged", f.Zone.Tag);
        Assert.Equal(1, f.Gun.cons_bullet_miss);
        f.AimAtSoldier("body");
        f.ShootWhenReady();
        Assert.Equal(0, f.Gun.cons_bullet_miss);

        Assert.Equal(new[] { 150f, 0f, 50f }, f.Bullets.Select(b => b.damage_is));
        Assert.Same(f.Soldier, f.Bullets[0].target_object);
        Assert.Same(f.Zone, f.Bullets[1].target_object);
        Assert.True(f.HeadMarker.ActiveSelf);
        Assert.Equal(1, f.Gui.Count("increase_headshot"));
        Assert.Equal(1, f.Sound.Count("play_head_shot"));
        // the bullets fly to the point hit, within the spread
        Assert.InRange(f.Bullets[2].target.Z, 19f - 0.35f, 19f + 0.35f);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_first_hit_alarms_the_soldiers_once_and_a_shot_into_the_sky_does_not()
    {
        using var f = new RifleFixture(clipSize: 5);
        f.AimAtSky();
        f.ShootWhenReady();
        Assert.DoesNotContain("start_shooting", f.SoldierHealth.Got);
        // A shot into the sky leaves a tracer but no bullet.
        Assert.Single(f.Tracers);
        Assert.Empty(f.Bullets);

        f.AimAtSoldier("body");
        f.ShootWhenReady();
        f.ShootWhenReady();

        // Two hits were made, so a count of 1 shows that the alarm is not repeated, and the other
        // soldier hears it too.
        Assert.Equal(1, f.SoldierHealth.Count("start_shooting"));
        Assert.Equal(1, f.OtherSoldiers[0].GetComponent<enemy_damage>()!.Count("start_shooting"));
        Assert.Equal(new[] { "change_music 2" }, f.Music.Got);
    }

    [Theory]
    [InlineData(1, "enemy_soldier", true)]
    [InlineData(1, "head", true)]
    [InlineData(2, "head", false)]
    [InlineData(2, "enemy_soldier", false)]
    // a hit zone below the soldier counts only through the head, which hands over the soldier itself
    [InlineData(1, "body", false)]
    public void The_last_soldier_gets_the_golden_bullet(int soldiers, string zone, bool golden)
    {
        // The fixture is built with a body zone even for "enemy_soldier"; that zone is then
        // destroyed so that the shot meets the collider on the soldier itself.
        using var f = new RifleFixture(clipSize: 5, soldiers: soldiers, zone: zone == "enemy_soldier" ? "body" : zone);
        if (zone == "enemy_soldier")
        {
            // the soldier's own collider
            f.Soldier.AddComponent<Marksman.Engine.Physics.BoxCollider>().Size = new Vector3(2, 2, 2);
            f.Host.World.Destroy(f.Zone);
            f.Host.RunFrames(1);
        }
        f.ShootWhenReady();

        // The golden bullet replaces the ordinary one, so exactly one of the two lists gains an
        // entry.
        Assert.Equal(golden ? 1 : 0, f.Golden.Count);
        Assert.Equal(golden ? 0 : 1, f.Bullets.Count);
        if (!golden) return;
        Assert.Contains("golden_shot_stop_navmesh_agent", f.SoldierHealth.Got);
        Assert.Equal(0, f.Gun.cons_bullet_miss);

        // the fixture's golden template has no kill camera; raise the flag as the real one does
        golden_effect_controller.is_golden_bullet = true;
        // Two seconds is well past the rifle's 0.8 s cooldown, so it is the raised flag that keeps
        // the count at 1.
        f.HoldFire(2f);
        Assert.Equal(1, f.Shots);
        golden_effect_controller.is_golden_bullet = false;
        f.ShootWhenReady();
        Assert.Equal(2, f.Shots);
    }

    /// <summary>
    /// The rows fit 40 - reach * dial / 100, with a reach of 25 at zoom level 1 and 35 at level 3:
    /// 40 - 25 * 0.6 = 25 and 40 - 35 * 0.6 = 19.
    /// </summary>
    [Theory]
    [InlineData(1, 60f, 25f)]
    [InlineData(1, 100f, 15f)]
    [InlineData(3, 60f, 19f)]
    public void The_zoom_dial_sets_the_scope_field_of_view(int zoomLevel, float dial, float fov)
    {
        using var f = new RifleFixture(zoomLevel: zoomLevel);
        f.Gun.Zoom();
        f.Gun.fov_radial_slider_value(dial);
        f.Host.RunFrames(1);

        Assert.True(Gun.Zooming);
        Assert.Equal(fov, f.Camera.FieldOfView, 3);
    }

    [Fact]
    public void Letting_the_dial_fall_back_lowers_the_scope_and_the_view_widens_again()
    {
        using var f = new RifleFixture();
        f.Gun.Zoom();
        f.Gun.fov_radial_slider_value(60f);
        f.Host.RunFrames(2);
        Assert.True(f.Gun.called);

        // A dial value this low, after the scope was up, lowers it without another call to Zoom.
        f.Gun.fov_radial_slider_value(3f);
        f.Host.RunFrames(1);
        Assert.False(Gun.Zooming);
        Assert.False(f.Gun.called);
        Assert.Equal(1, f.Player.Count("now_move"));

        f.Host.RunFrames(120);
        Assert.Equal(60f, f.Camera.FieldOfView, 1);
    }

    [Fact]
    public void A_reload_request_lowers_the_scope_and_hides_the_fire_button_until_the_reload_ends()
    {
        // The button must exist before the fixture, because setUp hands it to the gun, but it can
        // join the world only once the fixture has made one.
        var button = new GameObject("fire button");
        using var f = new RifleFixture(clipSize: 3, setUp: g => g.shoot_btn = button);
        f.Host.World.Add(button);
        f.Gun.Zoom();
        f.Gun.Reload();
        f.Host.RunFrames(1);

        Assert.Equal(4, f.Gun.gunState);
        Assert.False(Gun.Zooming);
        Assert.False(button.ActiveSelf);
        f.Host.RunSeconds(1.2f);
        Assert.Equal(0, f.Gun.gunState);
        Assert.Equal(3, f.Gun.Clip);
    }

    [Fact]
    public void The_weapon_button_toggles_between_the_first_gun_and_the_selected_one()
    {
        using var f = new RifleFixture();
        var second = new GameObject("second", f.Camera.Transform);
        var other = second.AddComponent<Gun>();
        f.Handdle.Guns = new[] { f.Gun, other };
        f.Host.Progress.SetInt("weapon_sel_1", 1);
        f.Handdle.temp = 1;
        f.Handdle.SwitchGun(1);
        Assert.Same(other, f.Handdle.CurrentGun);
        Assert.False(f.Gun.GameObject.ActiveSelf);

        // Sent without an argument, SwitchGun toggles between slot 0 and the slot stored in
        // weapon_sel_1, unlike the numbered call above.
        f.Rig.SendMessage("SwitchGun");
        Assert.Same(f.Gun, f.Handdle.CurrentGun);
        f.Rig.SendMessage("SwitchGun");
        Assert.Same(other, f.Handdle.CurrentGun);

        // a number the rig has no gun for takes the first rifle
        f.Handdle.SwitchGun(5);
        Assert.Same(other, f.Handdle.CurrentGun);
        Assert.False(f.Gun.GameObject.ActiveSelf);
    }
}
