/*
 * Tests enemy bullets and rockets in flight, and the gun that fires them. Fire launches a single
 * shot from one point towards another, while Gun builds a weapon that shoots by itself and a
 * camera that listens. Results are read from positions, from IsGone and from the messages recorded
 * by Ear components and the field's Hurt listener. Shots are reused objects, so the gun tests tell
 * a new one by the pair of object and ReuseCount.
 */
using Marksman.Content.Enemies;
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.enemies;

public class ShotTests
{
    /// <summary>
    /// The set callback runs before aim_at, so damage and on_boat are in place when the shot gets
    /// its target. With null the template's own values stand.
    /// </summary>
    private static enemy_bullet_mover Fire(EnemyField field, Template template, Vector3 from, Vector3 to, Action<enemy_bullet_mover>? set = null)
    {
        var go = field.Host.World.Instantiate(template, from, Quaternion.Identity);
        var b = go.GetComponent<enemy_bullet_mover>()!;
        set?.Invoke(b);
        b.aim_at(to);
        return b;
    }

    /// <summary>
    /// The third row sets 7 and still expects 3, because a boat bullet does not use its damage
    /// value. The list must hold exactly one entry, which also rules out a second hit as the bullet
    /// passes through.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, "make_damage 2")]
    [InlineData(false, 7f, "make_damage 7")]
    [InlineData(true, 7f, "make_damage 3")]
    public void A_bullet_through_the_player_hurts_once_and_a_boat_bullet_always_by_three(bool boat, float damage, string expected)
    {
        using var field = new EnemyField();
        var player = field.FirstPerson.Transform.Position;
        // The line runs from 30 units on one side of the player to 30 on the other; at 150 a
        // second the bullet reaches him after about 0.2 seconds.
        var b = Fire(field, EnemyShots.Bullet, player + new Vector3(0, 0, 30), player - new Vector3(0, 0, 30), x =>
        {
            x.damage = damage;
            x.on_boat = boat;
        });
        if (boat)
        {
            // a boat's bullet picks its own spot around the player
            var spot = new GameObject("spot", field.FirstPerson.Transform);
            field.FirstPerson.AddComponent<player_damage_controller>().pos_to_shoot_heli = new GameObject?[] { spot };
        }
        field.Host.RunSeconds(1f);
        Assert.Equal(new[] { expected }, field.Hurt.Got);
        // Only one second has passed of the five a bullet may live, so it was the hit that removed
        // it.
        Assert.True(b.GameObject.IsGone);
    }

    [Fact]
    public void A_bullet_flies_at_150_a_second_walls_do_not_stop_it_and_it_is_gone_after_five_seconds()
    {
        using var field = new EnemyField();
        var wall = new GameObject("wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 1);
        wall.Transform.Position = new Vector3(0, 0, 50);
        field.Host.World.Add(wall);
        var b = Fire(field, EnemyShots.Bullet, Vector3.Zero, new Vector3(0, 0, 1000));
        field.Host.RunSeconds(1f);
        // A frame moves the bullet 2.5 units, so 3 either way allows for one frame more or less.
        // The wall at 50 is well behind it by now.
        Assert.InRange(b.Transform.Position.Z, 147f, 153f);
        field.Host.RunSeconds(4.1f);
        Assert.True(b.GameObject.IsGone);

        // A target of exactly zero leaves the bullet hanging at its start, although the origin is
        // five units away.
        var still = Fire(field, EnemyShots.Bullet, new Vector3(5, 0, 0), Vector3.Zero);
        field.Host.RunFrames(10);
        Assert.Equal(new Vector3(5, 0, 0), still.Transform.Position);
    }

    [Fact]
    public void A_rocket_through_the_player_hurts_and_asks_for_its_explosion()
    {
        using var field = new EnemyField();
        var player = field.FirstPerson.Transform.Position;
        var rocket = Fire(field, EnemyShots.Rocket, player + new Vector3(0, 0, 30), player - new Vector3(0, 0, 30));
        // The ear is added before the first frame runs, so it cannot miss a message sent on the
        // hit.
        var ear = rocket.GameObject.AddComponent<Ear>();
        field.Host.RunSeconds(0.5f);
        Assert.Equal(new[] { "make_damage 10" }, field.Hurt.Got);
        Assert.Equal(new[] { "show_explosion", "Active" }, ear.Got);
    }

    [Fact]
    public void A_rocket_that_only_goes_off_on_a_hit_waits_and_otherwise_explodes_when_its_time_runs_out()
    {
        using var field = new EnemyField();
        // Made without Fire, so aim_at is not called and nothing is hit. The end comes from the
        // timer, set to one second below and passed within the 1.2 that are run.
        var rocket = field.Host.World.Instantiate(EnemyShots.Rocket, new Vector3(0, 50, 0), Quaternion.Identity).GetComponent<enemy_bullet_mover>()!;
        var blast = rocket.GetComponent<RocketProjectile>()!;
        blast.TimeActive = 1f;
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(0, 51, 0);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        // With gravity off the crate would stay at 51, so any rise comes from the blast one unit
        // beneath it.
        body.UseGravity = false;
        field.Host.World.Add(crate);
        field.Host.RunSeconds(1.2f);
        Assert.True(rocket.GameObject.IsGone);
        Assert.True(crate.Transform.Position.Y > 51f, $"{crate.Transform.Position}");
    }

    /// <summary>
    /// The gun's own transform serves as its muzzle. The range goes into min_distance, which acts
    /// as the farthest distance at which the gun opens fire: with 20, it fires once the player
    /// stands 10 away. The camera's ear is there to count the heavy-fire calls.
    /// </summary>
    private static enemy_weapon_controller Gun(EnemyField field, bool rockets, float range = 1000f)
    {
        var go = new GameObject("gun");
        var gun = go.AddComponent<enemy_weapon_controller>();
        gun.bullet_template = EnemyShots.Bullet;
        gun.rocket_template = EnemyShots.Rocket;
        gun.has_rocket = rockets;
        gun.min_distance = range;
        gun.bullet_pos = new Transform?[] { go.Transform };
        go.AddComponent<Ear>();
        field.Host.World.Add(go);
        var cam = new GameObject("main camera") { Tag = "MainCamera" };
        cam.AddComponent<Ear>();
        field.Host.World.Add(cam);
        return gun;
    }

    [Fact]
    public void A_fast_gun_fires_at_most_once_a_frame_and_never_left_of_or_below_the_player()
    {
        using var field = new EnemyField();
        var gun = Gun(field, rockets: false);
        // Far shorter than a frame of 1/60 second, so the gun is due again on each frame and only
        // a limit of one shot per frame holds it back.
        gun.fire_rate = 0.001f;
        var targets = new List<Vector3>();
        // bullets are reused: a copy handed out again is a new shot
        var known = new HashSet<(GameObject, int)>();
        for (int i = 0; i < 120; i++)
        {
            field.Host.RunFrames(1);
            int fresh = 0;
            foreach (var b in field.Host.World.FindObjectsOfType<enemy_bullet_mover>())
                if (known.Add((b.GameObject, b.GameObject.ReuseCount)))
                {
                    fresh++;
                    targets.Add(b.target);
                }
            Assert.InRange(fresh, 0, 1);
        }
        // Up to ten of the 120 frames may pass without a shot, which leaves room for the gun to
        // get started.
        Assert.InRange(targets.Count, 110, 120);
        var p = gun.player_pos;
        Assert.All(targets, t =>
        {
            Assert.InRange(t.X - p.X, 0f, 3f);
            Assert.InRange(t.Y - p.Y, 0f, 3f);
            Assert.Equal(p.Z, t.Z);
        });
        // An offset of exactly 3 must turn up, so the upper end of the range is part of the draw.
        Assert.Contains(targets, t => t.X - p.X == 3f);
        var cam = field.Host.World.FindWithTag("MainCamera")!.GetComponent<Ear>()!;
        Assert.Equal(0, cam.Count("play_under_heavy_fire"));
    }

    [Fact]
    public void A_gun_waits_for_the_player_in_range_and_for_the_running_mission()
    {
        using var field = new EnemyField();
        var gun = Gun(field, rockets: false, range: 20f);
        field.Host.RunSeconds(1f);
        Assert.False(gun.can_fire);
        field.Player.Transform.Position = new Vector3(0, 0, -10);
        field.Host.RunFrames(6);
        Assert.True(gun.can_fire);
        field.Gui.Mode = 1;
        // Counted after the mode has changed, so bullets already in the air are included and only
        // new ones would raise the number.
        int before = field.Host.World.FindObjectsOfType<enemy_bullet_mover>().Length;
        field.Host.RunFrames(10);
        Assert.Equal(before, field.Host.World.FindObjectsOfType<enemy_bullet_mover>().Length);
    }

    [Fact]
    public void A_rocket_gun_fires_one_rocket_or_fifty_bullets_between_draws_and_its_first_bullet_calls_heavy_fire()
    {
        using var field = new EnemyField(seed: 11);
        var gun = Gun(field, rockets: true);
        var cam = field.Host.World.FindWithTag("MainCamera")!.GetComponent<Ear>()!;
        int rockets = 0, bullets = 0;
        // bullets are reused: a copy handed out again is a new shot
        var known = new HashSet<(GameObject, int)>();
        // Shots of one kind in a row share an entry: two rockets and then fifty bullets give
        // (true, 2) and (false, 50).
        var runs = new List<(bool Rocket, int Count)>();
        for (int i = 0; i < 60 * 40; i++)
        {
            field.Host.RunFrames(1);
            foreach (var b in field.Host.World.FindObjectsOfType<enemy_bullet_mover>())
            {
                if (!known.Add((b.GameObject, b.GameObject.ReuseCount))) continue;
                if (b.is_rocket) rockets++;
                else bullets++;
                if (runs.Count == 0 || runs[^1].Rocket != b.is_rocket) runs.Add((b.is_rocket, 0));
                runs[^1] = (runs[^1].Rocket, runs[^1].Count + 1);
            }
        }
        // Both kinds must have been fired for the run check to mean anything. That check leaves
        // out the last run, because the loop may end in the middle of a draw.
        Assert.True(rockets > 0 && bullets > 0);
        // a run of one kind is a whole number of draws: each rocket draw fires 1, each bullet draw 50
        Assert.All(runs.Take(runs.Count - 1), r => Assert.Equal(0, r.Count % (r.Rocket ? 1 : 50)));
        Assert.Equal(bullets > 0 ? 1 : 0, cam.Count("play_under_heavy_fire"));
    }
}
