/*
 * Checks the humvee's gun, from finding its target to the choice of shot, and separately the
 * flight and hits of a single bullet. Range sets up the gun tests: a player, a camera that hears
 * messages, and templates that add their shots to one list. Bullets and rockets share that list,
 * so it keeps the order in which they were fired. The bullet tests need no gun and place a mover
 * directly in a Field.
 */
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.vehicles;

public class VehicleGunTests
{
    private sealed class Range : IDisposable
    {
        public readonly Field F = new();
        /// <summary>
        /// Holds each shot from the moment it is built, and keeps it after its object is destroyed.
        /// </summary>
        public readonly List<enemy_bullet_mover> Shots = new();
        public readonly Heard Camera;
        public readonly GameObject Player;

        public Range()
        {
            Player = F.At("player", new Vector3(0, 0, 40));
            Player.Tag = "Player";
            Camera = F.At("camera", Vector3.Zero).AddComponent<Heard>();
            Camera.GameObject.Tag = "MainCamera";
        }

        /// <summary>
        /// The mover is listed while the template builds the object, before the gun gives it a
        /// target.
        /// </summary>
        public Template Shot(string name) => new(name, () =>
        {
            var go = new GameObject(name);
            Shots.Add(go.AddComponent<enemy_bullet_mover>());
            return go;
        });

        /// <summary>
        /// The gun is at the origin and the player starts at z 40, so the default distance of 100
        /// has the player in range and a smaller one such as 30 does not.
        /// </summary>
        public enemy_weapon_controller Gun(bool rockets = false, float minDistance = 100f)
        {
            var root = F.At("humvee", Vector3.Zero);
            var gun = new GameObject("gun", root.Transform);
            var muzzle = new GameObject("muzzle", gun.Transform);
            var w = gun.AddComponent<enemy_weapon_controller>();
            w.bullet_pos = new Transform?[] { muzzle.Transform };
            w.bullet_template = Shot("bullet");
            w.rocket_template = Shot("rocket");
            w.has_rocket = rockets;
            w.min_distance = minDistance;
            return w;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_gun_waits_for_the_player_in_range_then_fires_one_shot_a_frame_at_most_aimed_right_and_up()
    {
        using var r = new Range();
        var gun = r.Gun(minDistance: 30f);
        r.F.Host.RunFrames(20);
        Assert.Empty(r.Shots);

        r.Player.Transform.Position = new Vector3(0, 0, 25);
        // Called directly after moving the player, so that the gun uses the new position: 25 away
        // is inside the limit of 30, where 40 was not.
        gun.get_player_pos();
        r.F.Host.RunFrames(5);
        Assert.True(gun.can_fire);
        int before = r.Shots.Count;
        r.F.Host.RunFrames(60);
        // The upper limit of 60 is one shot per frame. The lower one only requires steady fire,
        // because the pauses vary.
        Assert.InRange(r.Shots.Count - before, 15, 60);
        Assert.All(r.Shots, s =>
        {
            // The player is at x 0 and y 0, so the aim strays by 0 to 3 to the right and upwards,
            // while the depth is exact.
            Assert.InRange(s.target.X, 0f, 3f);
            Assert.InRange(s.target.Y, 0f, 3f);
            Assert.Equal(25f, s.target.Z);
        });
        Assert.Empty(r.Camera.Got);
    }

    [Fact]
    public void The_gun_holds_fire_while_the_mission_is_not_running()
    {
        using var r = new Range();
        var gun = r.Gun();
        // The player is in range and the gun has been told to fire, so only the mode set below can
        // hold it back.
        gun.start_firing();
        r.F.Host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!.Mode = 1;
        r.F.Host.RunFrames(30);
        Assert.Empty(r.Shots);
    }

    [Fact]
    public void A_rocket_gun_fires_one_rocket_or_fifty_bullets_between_draws_and_calls_heavy_fire_once()
    {
        using var r = new Range();
        var gun = r.Gun(rockets: true);
        gun.start_firing();
        r.F.Host.RunSeconds(40f);

        var names = r.Shots.Select(s => s.GameObject.Name).ToList();
        Assert.Contains("rocket", names);
        Assert.Contains("bullet", names);
        int run = 0;
        foreach (var n in names)
        {
            // Counts the bullets since the last rocket. Two bullet draws in a row give 100 and two
            // rockets in a row give 0, both multiples of 50, while 49 would mean a burst was cut
            // short. Bullets after the last rocket are not checked, since the test may end in
            // mid-burst.
            if (n == "bullet") run++;
            else { Assert.True(run % 50 == 0, $"a rocket after {run} bullets"); run = 0; }
        }
        Assert.Equal(1, r.Camera.Count("play_under_heavy_fire"));
    }

    /// <summary>
    /// Damage is 2, or 3 when the boat flag is set. A rocket hurts as much as a bullet but also
    /// sends show_explosion and Active to its own object, which is why the bullet carries a Heard
    /// too.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2f)]
    [InlineData(true, false, 3f)]
    [InlineData(false, true, 2f)]
    public void A_bullet_hurts_the_player_in_passing_and_flies_on(bool boat, bool rocket, float expected)
    {
        using var f = new Field();
        var player = f.At("first person", new Vector3(0, 0, 20));
        player.Tag = "first_person";
        player.AddComponent<Rigidbody>().IsKinematic = true;
        player.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        var heard = player.AddComponent<Heard>();
        var bullet = f.At("bullet", Vector3.Zero);
        bullet.AddComponent<Rigidbody>().IsKinematic = true;
        bullet.AddComponent<SphereCollider>().IsTrigger = true;
        var self = bullet.AddComponent<Heard>();
        var mover = bullet.AddComponent<enemy_bullet_mover>();
        mover.on_boat = boat;
        mover.is_rocket = rocket;
        mover.set_target(new Vector3(0, 0, 60));

        // The player stands at z 20 and the target at z 60. After 12 frames the bullet has passed
        // the player, hurting them once, and still flies; within 20 more it is gone.
        f.Host.RunFrames(12);
        Assert.Equal(new[] { $"make_damage {expected}" }, heard.Got);
        Assert.Equal(rocket ? new[] { "show_explosion", "Active" } : Array.Empty<string>(), self.Got);
        Assert.False(bullet.IsDestroyed);
        f.Host.RunFrames(20);
        Assert.True(bullet.IsDestroyed);
    }

    /// <summary>
    /// No target is set, so nothing moves the bullet and only its lifetime of 5 seconds removes it.
    /// The checks at 4.9 and 5.1 seconds lie on either side of that.
    /// </summary>
    [Fact]
    public void A_bullet_without_a_target_stays_and_is_gone_after_five_seconds()
    {
        using var f = new Field();
        var bullet = f.At("bullet", new Vector3(1, 2, 3));
        bullet.AddComponent<enemy_bullet_mover>();
        f.Host.RunSeconds(4.9f);
        Assert.Equal(new Vector3(1, 2, 3), bullet.Transform.Position);
        f.Host.RunSeconds(0.2f);
        Assert.True(bullet.IsDestroyed);
    }
}
