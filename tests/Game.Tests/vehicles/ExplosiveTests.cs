/*
 * Covers what blows up and what a blast does: barrels and buildings (on_barrel_explode), the
 * physical push and sound of an explosion (explosionForce), a thrown grenade (zombie_boss_throw)
 * and props that vanish when a soldier touches them (Destroy_onTrigger). Each test places objects
 * in a fresh Field, triggers them and steps frames, since part of the effect only arrives on a
 * later frame. Results are read from the recorders: Made lists the templates that were spawned,
 * and Got lists the messages an object received, in order.
 */
using Marksman.Engine.Audio;
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.vehicles;

public class ExplosiveTests
{
    /// <summary>
    /// The number of debris entries matters beyond looks: each entry is spawned and brings its own
    /// strike on the soldiers, with its own sound and music message. Passing none leaves an
    /// explosive that cannot go off.
    /// </summary>
    private static on_barrel_explode Explosive(Field f, Vector3 at, bool building, params Template?[] debris)
    {
        var go = f.At(building ? "house" : "barrel", at);
        go.Tag = "explosion_barrel";
        go.AddComponent<CapsuleCollider>();
        var e = go.AddComponent<on_barrel_explode>();
        e.is_building = building;
        e.destroy_template = debris;
        return e;
    }

    [Fact]
    public void A_barrel_blast_kills_inside_six_units_and_alarms_everyone_else()
    {
        using var f = new Field();
        var barrel = Explosive(f, Vector3.Zero, false, f.Marker("debris"), f.Marker("explosion"));
        var close = f.Soldier(new Vector3(5.9f, 0, 0));
        // The limit is exclusive: at 5.9 the soldier dies, while at exactly 6.0 it is only
        // alarmed.
        var edge = f.Soldier(new Vector3(0, 0, 6.0f));
        var far = f.Soldier(new Vector3(300, 0, 0));
        f.Host.RunFrames(1);

        barrel.GameObject.SendMessage("explode_barrel");
        Assert.Equal(new[] { "debris", "explosion" }, f.Made);
        var debris = f.Host.World.Find("debris")!;
        Assert.Equal(-90f, EulerMath.Signed(debris.Transform.EulerAngles.X), 3);
        // Debris appears at once, inside the message call, but the soldiers hear nothing until the
        // next frame has run.
        Assert.Empty(close.Got);
        f.Host.RunFrames(1);

        // Two debris entries, two strikes: the second finds the soldier already told.
        Assert.Equal(new[] { "die_with_barrel_explosion", "start_shooting", "die_with_barrel_explosion", "start_shooting" }, close.Got);
        Assert.Equal(new[] { "start_shooting", "start_shooting" }, edge.Got);
        Assert.Equal(new[] { "start_shooting", "start_shooting" }, far.Got);
        Assert.Equal(2, f.Sound.Count("barrel_shot_sound"));
        Assert.Equal(new[] { "change_music 2", "change_music 2" }, f.Music.Got);
        Assert.True(barrel.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_band_between_the_two_distances_takes_fifty()
    {
        using var f = new Field();
        var barrel = Explosive(f, Vector3.Zero, false, f.Marker("explosion"));
        // Kills still end at 6 units, so raising this to 10 opens a band between 6 and 10. The
        // soldier at 8 falls inside it and takes 50 instead of dying.
        barrel.max_explode_distance = 10f;
        var hurt = f.Soldier(new Vector3(8, 0, 0));
        f.Host.RunFrames(1);
        barrel.explode_barrel_rocket();
        f.Host.RunFrames(1);
        Assert.Equal(new[] { "damage_is 50", "start_shooting" }, hurt.Got);
    }

    [Fact]
    public void A_building_stands_fourteen_bullets_falls_to_the_fifteenth_and_to_one_rocket()
    {
        using var f = new Field();
        var house = Explosive(f, Vector3.Zero, true, f.Marker("rubble"));
        house.Transform.Rotation = EulerMath.FromEuler(0, 45, 0);
        // About 1.4 units from the centre, well within the killing distance. The message differs
        // from a barrel's, because is_building selects die_with_building.
        var inside = f.Soldier(new Vector3(1, 0, 1));
        f.Host.RunFrames(1);
        for (int i = 0; i < 14; i++) house.explode_barrel();
        f.Host.RunFrames(2);
        Assert.Empty(f.Made);
        Assert.False(house.GameObject.IsDestroyed);

        house.explode_barrel();
        f.Host.RunFrames(1);
        Assert.Equal(new[] { "rubble" }, f.Made);
        // The rubble takes over the building's heading of 45 degrees.
        Assert.Equal(45f, f.Host.World.Find("rubble")!.Transform.EulerAngles.Y, 3);
        Assert.Equal(new[] { "die_with_building", "start_shooting" }, inside.Got);
        Assert.Equal(1, f.Sound.Count("building_blast_sound"));
        Assert.True(house.GameObject.IsDestroyed);

        var fresh = Explosive(f, new Vector3(50, 0, 0), true, f.Marker("rubble 2"));
        f.Host.RunFrames(1);
        fresh.explode_barrel_rocket();
        f.Host.RunFrames(1);
        // A rocket does not go through the health count: the building is destroyed with its health
        // still at 1500.
        Assert.Equal(1500f, fresh.health);
        Assert.True(fresh.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_explosive_without_debris_never_blows_up_or_goes_away()
    {
        using var f = new Field();
        var barrel = Explosive(f, Vector3.Zero, false);
        var close = f.Soldier(new Vector3(1, 0, 0));
        f.Host.RunFrames(1);
        // With an empty debris list there is no strike at all, so neither a bullet nor a rocket
        // removes the barrel, and the soldier one unit away is not even alarmed.
        barrel.explode_barrel();
        barrel.explode_barrel_rocket();
        f.Host.RunFrames(3);
        Assert.False(barrel.GameObject.IsDestroyed);
        Assert.Empty(close.Got);
    }

    [Fact]
    public void A_blast_sets_off_the_barrels_next_to_it_in_a_chain_but_not_those_out_of_reach()
    {
        using var f = new Field();
        var blast = GroundVehicleTests.Blast();
        var first = Explosive(f, Vector3.Zero, false, blast);
        // The barrels stand 3 units apart, so each has a neighbour close by, while the lonely one
        // is 24 units from the nearest. Eight frames leave time for the blast to pass from barrel
        // to barrel.
        var second = Explosive(f, new Vector3(3, 0, 0), false, blast);
        var third = Explosive(f, new Vector3(6, 0, 0), false, blast);
        var lonely = Explosive(f, new Vector3(30, 0, 0), false, blast);
        f.Host.RunFrames(1);

        first.explode_barrel();
        f.Host.RunFrames(8);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.True(third.GameObject.IsDestroyed);
        Assert.False(lonely.GameObject.IsDestroyed);
        // One debris entry each means one sound each, so a count of three also shows that no
        // barrel went off twice.
        Assert.Equal(3, f.Sound.Count("barrel_shot_sound"));
    }

    [Fact]
    public void The_explosion_pushes_bodies_in_range_away_and_up_and_damages_their_owners()
    {
        using var f = new Field();
        var ground = f.At("ground", new Vector3(0, -0.5f, 0));
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        var crate = Crate(f, new Vector3(2, 0.5f, 0));
        var far = Crate(f, new Vector3(12, 0.5f, 0));
        var owner = f.At("owner", new Vector3(0, 0, -3));
        // The collider sits on a child and the recorder on its parent, so the damage must be
        // passed up from the part that was hit to its owner.
        var part = f.At("part", new Vector3(0, 0.5f, -3), owner.Transform);
        part.AddComponent<BoxCollider>();
        var ownerHeard = owner.AddComponent<Heard>();
        // Lets the crates settle on the ground, whose top is at Y = -0.5 + 0.5 = 0, so later
        // movement comes from the explosion alone.
        f.Host.RunSeconds(0.5f);

        var boom = f.At("boom", Vector3.Zero);
        var force = boom.AddComponent<explosionForce>();
        float rose = 0f;
        // Keeps the highest point reached, because the crate may already have dropped back when
        // the loop ends.
        for (int i = 0; i < 20; i++) { f.Host.RunFrames(1); rose = MathF.Max(rose, crate.Transform.Position.Y); }

        Assert.True(crate.Transform.Position.X > 2.3f, $"x {crate.Transform.Position.X}");
        Assert.True(rose > 0.55f, $"y {rose}");
        Assert.Equal(12f, far.Transform.Position.X, 2);
        Assert.Equal(new[] { "Damage 150" }, ownerHeard.Got);
        Assert.False(boom.IsDestroyed);
        f.Host.RunSeconds(force.waitTime);
        Assert.True(boom.IsDestroyed);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    private static Rigidbody Crate(Field f, Vector3 at)
    {
        var go = f.At("crate", at);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1f;
        go.AddComponent<BoxCollider>();
        return body;
    }

    [Fact]
    public void The_explosion_never_plays_the_same_sound_twice_running_and_with_one_sound_plays_none()
    {
        using var f = new Field();
        var clips = Enumerable.Range(0, 4).Select(i => new AudioClip($"boom {i}", new float[4410], 44100)).ToArray();
        string? last = null;
        // One array is handed to every explosion. The component moves the clip it played to index
        // 0, so the array carries the memory of the last sound from one object to the next.
        // Copying it leaves clips in its own order.
        var shared = clips.Cast<AudioClip?>().ToArray();
        for (int i = 0; i < 20; i++)
        {
            var go = f.At("boom", Vector3.Zero);
            var source = go.AddComponent<AudioSource>();
            var e = go.AddComponent<explosionForce>();
            e.explodeSounds = shared;
            f.Host.RunFrames(1);
            // Each clip lasts 4410 / 44100 = 0.1 seconds, so it is still playing after one frame.
            Assert.Equal(1, source.OneShotsPlaying);
            Assert.NotEqual(last, shared[0]!.Name);
            Assert.InRange(source.Pitch, 0.9f, 1.0f);
            last = shared[0]!.Name;
        }

        var single = f.At("single", Vector3.Zero);
        var quiet = single.AddComponent<AudioSource>();
        // The clip at index 0 is never picked, so an array of one leaves nothing to play.
        single.AddComponent<explosionForce>().explodeSounds = new AudioClip?[] { clips[0] };
        f.Host.RunFrames(1);
        Assert.Equal(0, quiet.OneShotsPlaying);
    }

    [Fact]
    public void A_grenade_arcs_to_its_landing_point_and_measures_its_blast_across_x_and_y()
    {
        using var f = new Field();
        var landing = f.At("landing", new Vector3(20, 0, 0));
        f.At("grenades", Vector3.Zero).Tag = "gernadeManager";
        // The grenade gets its landing point from this tagged manager, which therefore has to
        // exist before the grenade flies.
        f.Host.World.FindWithTag("gernadeManager")!.AddComponent<gernade>().gernade_hit_pos = landing.Transform;
        // The blast ignores Z. This soldier is about 20 units away in space but only 4 across X
        // and Y, so it dies. The next is 7 away in Y and takes 50, and the last is 10 away in X
        // and is only alarmed.
        var deep = f.Soldier(new Vector3(24, 0, 20));
        var hurt = f.Soldier(new Vector3(20, 7, 0));
        var safe = f.Soldier(new Vector3(30, 0, 0));
        var grenade = f.At("grenade", Vector3.Zero);
        var thrown = grenade.AddComponent<zombie_boss_throw>();
        thrown.explosion = f.Marker("explosion");

        float peak = 0f;
        // After 60 frames the grenade is still in flight and has passed its peak height of 2. It
        // lands and bursts within the 41 frames that follow.
        for (int frame = 0; frame < 60; frame++) { f.Host.RunFrames(1); peak = MathF.Max(peak, grenade.Transform.Position.Y); }
        Assert.False(grenade.IsDestroyed);
        Assert.Equal(2f, peak, 2);
        f.Host.RunFrames(41);
        Assert.True(grenade.IsDestroyed);
        Assert.Equal(new[] { "explosion" }, f.Made);
        Assert.Equal(new[] { "die_with_barrel_explosion", "start_shooting" }, deep.Got);
        Assert.Equal(new[] { "damage_is 50", "start_shooting" }, hurt.Got);
        Assert.Equal(new[] { "start_shooting" }, safe.Got);
    }

    [Theory]
    [InlineData("enemy_soldier", true)]
    [InlineData("dead_soldier", false)]
    public void A_prop_gives_way_to_a_live_soldier_walking_into_it(string tag, bool gone)
    {
        using var f = new Field();
        var prop = f.At("crate", new Vector3(0, 0.5f, 0));
        prop.AddComponent<BoxCollider>();
        prop.AddComponent<Destroy_onTrigger>();
        var soldier = f.At("soldier", new Vector3(0, 3f, 0));
        soldier.Tag = tag;
        // The leg carries the collider but not the tag, so the prop has to judge the contact by
        // the soldier above it. The body falls onto the prop under gravity.
        var leg = f.At("leg", new Vector3(0, 2.5f, 0), soldier.Transform);
        leg.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 1f, 0.3f);
        soldier.AddComponent<Rigidbody>();

        f.Host.RunSeconds(1.5f);
        Assert.Equal(gone, prop.IsDestroyed);
    }
}
