/*
 * Runs player_bullet_mover in a small world and checks what a bullet or rocket does on arrival,
 * how fast it flies and when it is removed. Each test builds a Range, adds its targets to the
 * world, calls Fire and then steps the host, because flight and hits are resolved only as frames
 * run. Results are read from three places: the messages a Listener has kept in Got, the effect
 * names in Range.Effects, and IsDestroyed on the bullet. The blast object goes into the world in
 * Range's constructor, so it is there before a rocket can need it.
 */
namespace Marksman.Game.Tests.weapons;

public class BulletTests
{
    private sealed class Range : IDisposable
    {
        public readonly GameHost Host = new();
        public readonly List<string> Effects = new();
        /// <summary>
        /// Null when the real blast controller is used, so only a test that builds Range with
        /// realBlast false may read it.
        /// </summary>
        public readonly Listener? Blast;

        /// <summary>
        /// minDistance matters only with realBlast; otherwise a Listener stands on the tagged
        /// object and merely counts the requests it gets.
        /// </summary>
        public Range(bool realBlast = false, float minDistance = 5f)
        {
            var blast = new GameObject("blast") { Tag = "rocket_damage_controller" };
            if (realBlast)
            {
                var c = blast.AddComponent<rocket_damage_controller>();
                c.min_explode_distance = minDistance;
                c.explosion = Effect("blast explosion");
            }
            else Blast = blast.AddComponent<Listener>();
            Host.World.Add(blast);
        }

        /// <summary>
        /// The factory runs once per spawned effect, so Effects holds names in spawn order. The
        /// spawned object carries the same name, which lets a test look for it in the hierarchy.
        /// </summary>
        public Template Effect(string name) => new(name, () =>
        {
            Effects.Add(name);
            return new GameObject(name);
        });

        /// <summary>
        /// All fields are filled in before the object joins the world, so the mover never runs a
        /// frame half configured. Without a start point the bullet leaves from the origin.
        /// </summary>
        public player_bullet_mover Fire(Vector3 to, GameObject? target, float damage, bool rocket, Vector3? from = null)
        {
            var go = new GameObject("bullet");
            go.Transform.Position = from ?? Vector3.Zero;
            var b = go.AddComponent<player_bullet_mover>();
            b.is_rocket = rocket;
            b.explosion = Effect("explosion");
            b.sand_effect_template = Effect("sand");
            b.water_effect_template = Effect("water");
            b.wood_effect_template = Effect("wood");
            b.metal_effect_template = Effect("metal");
            b.metal_effect_template_impact = Effect("impact");
            b.target = to;
            b.target_object = target;
            b.damage_is = damage;
            Host.World.Add(go);
            return b;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The test fires every row with damage 50. A plain bullet passes that on unchanged to
    /// soldiers, while the helicopter rows expect 100. An empty messages or effects column means
    /// that nothing at all may arrive or spawn. Blast requests are a separate column because some
    /// rocket hits, such as body or metal, show the explosion but must not ask for a blast.
    /// </summary>
    public static TheoryData<bool, string, bool, string, string, int> Cases => new()
    {
        // rocket, tag of the object hit, carries the helicopter script, messages it gets, effects, blast requests
        { false, "body", false, "damage_is 50", "", 0 },
        { false, "enemy_soldier", false, "damage_is 50", "", 0 },
        { false, "Enemy", false, "damage_is 50", "", 0 },
        { false, "wall", false, "", "", 0 },
        { false, "explosion_barrel", false, "explode_barrel", "sand", 0 },
        { false, "sand", false, "", "sand", 0 },
        { false, "water", false, "", "water", 0 },
        { false, "wood", true, "damage_is 100", "wood", 0 },
        { false, "wood", false, "", "wood", 0 },
        { false, "metal", true, "damage_is 100", "metal impact", 0 },
        { false, "blocker", false, "", "", 0 },
        { false, "Untagged", false, "", "", 0 },
        { true, "blocker", false, "", "explosion", 1 },
        { true, "explosion_barrel", false, "explode_barrel_rocket", "explosion", 1 },
        { true, "body", false, "damage_is 1500", "explosion", 0 },
        { true, "enemy_soldier", false, "damage_is 1510", "explosion", 0 },
        { true, "Enemy", false, "damage_is 1510", "explosion", 0 },
        { true, "wood", true, "damage_is 5010", "explosion", 1 },
        { true, "sand", false, "", "explosion", 1 },
        { true, "metal", true, "damage_is 5001", "explosion", 0 },
        { true, "water", false, "", "water", 0 },
        { true, "wall", false, "", "", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Arrival_resolves_the_hit_by_the_tag_of_the_object_hit(bool rocket, string tag, bool heli, string messages,
        string effects, int blasts)
    {
        using var r = new Range();
        GameObject target;
        Listener heard;
        if (tag == "body")
        {
            // a hit zone below the soldier: the health script is found above it
            var soldier = new GameObject("soldier") { Tag = "enemy_soldier" };
            // enemy_damage is itself a Listener here, so it can be found by its type and still
            // records what it is sent.
            heard = soldier.AddComponent<enemy_damage>();
            var hips = new GameObject("hips", soldier.Transform);
            // The zone sits two levels below the health script, so a search that stopped at the
            // direct parent (hips) would miss it.
            target = new GameObject("zone", hips.Transform) { Tag = tag };
            r.Host.World.Add(soldier);
        }
        else
        {
            target = new GameObject("target") { Tag = tag };
            heard = heli ? target.AddComponent<heli_controller>() : target.AddComponent<Listener>();
            r.Host.World.Add(target);
        }
        var bullet = r.Fire(new Vector3(0, 0, 50), target, 50f, rocket);
        // 50 units at 500 per second take 0.1 s, so half a second leaves ample time for the hit to
        // resolve.
        r.Host.RunSeconds(0.5f);

        Assert.True(bullet.IsDestroyed);
        Assert.Equal(messages, string.Join(" | ", heard.Got));
        Assert.Equal(effects, string.Join(" ", r.Effects));
        Assert.Equal(blasts, r.Blast!.Got.Count);
        // Only the plain metal row names this effect. It has to hang under the object hit, not
        // merely exist in the world.
        if (effects.Contains("impact"))
            Assert.Contains(target.Transform.Children, c => c.Name == "impact");
    }

    /// <summary>
    /// The expected time is distance / 500 / timeScale: 100 / 500 / 0.5 gives 0.4 s, and 400 / 500
    /// / 1 gives 0.8 s.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, 0.2f)]
    [InlineData(100f, 0.5f, 0.4f)]
    [InlineData(400f, 1f, 0.8f)]
    public void A_bullet_flies_at_500_units_per_second_of_game_time_so_slow_motion_slows_it(float distance, float timeScale, float expected)
    {
        using var r = new Range();
        var target = new GameObject("sand") { Tag = "sand" };
        r.Host.World.Add(target);
        r.Host.Time.Scale = timeScale;
        r.Fire(new Vector3(0, 0, distance), target, 0f, rocket: false);
        // Measured on the unscaled clock, since scaled time would hide the slowdown. The sand
        // effect marks the arrival, and the 3 second limit ends the wait if none appears, so that
        // the next assertion fails instead of the loop hanging.
        double start = r.Host.Time.UnscaledTime;
        while (r.Effects.Count == 0 && r.Host.Time.UnscaledTime - start < 3) r.Host.RunFrames(1);

        Assert.Single(r.Effects);
        // seconds of real time to arrive, then resolution on the next frame
        Assert.InRange(r.Host.Time.UnscaledTime - start, expected, expected + 2.5 / 60.0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1200f)]
    public void A_bullet_to_nowhere_or_too_far_is_removed_without_effect(float distance)
    {
        using var r = new Range();
        var target = new GameObject("sand") { Tag = "sand" };
        r.Host.World.Add(target);
        // Starting at z = 1 keeps the bullet one unit away from a target at the origin. Were the
        // zero vector taken as a real destination, the bullet would arrive and leave a sand
        // effect.
        var bullet = r.Fire(new Vector3(0, 0, distance), target, 0f, rocket: false, from: new Vector3(0, 0, 1));
        r.Host.RunSeconds(1.9f);
        // One check for both rows: the zero target must be gone by now, while the far bullet must
        // still fly. It would need 1199 / 500, about 2.4 s, to arrive, but is removed between 1.9
        // and 2.1 s.
        Assert.Equal(distance == 0f, bullet.IsDestroyed);
        r.Host.RunSeconds(0.2f);

        Assert.True(bullet.IsDestroyed);
        Assert.Empty(r.Effects);
    }

    [Fact]
    public void A_target_destroyed_during_the_flight_gets_nothing_and_two_bullets_arriving_together_both_resolve()
    {
        using var r = new Range();
        var gone = new GameObject("gone") { Tag = "enemy_soldier" };
        var goneEars = gone.AddComponent<Listener>();
        var soldier = new GameObject("soldier") { Tag = "enemy_soldier" };
        var ears = soldier.AddComponent<Listener>();
        r.Host.World.Add(gone);
        r.Host.World.Add(soldier);
        r.Fire(new Vector3(0, 0, 50), gone, 50f, rocket: false);
        r.Fire(new Vector3(0, 0, 50), soldier, 50f, rocket: false);
        r.Fire(new Vector3(0, 0, 50), soldier, 150f, rocket: false);
        // One frame puts the bullets in the air, well short of their 0.1 s flight, before the
        // first target disappears.
        r.Host.RunFrames(1);
        r.Host.World.Destroy(gone);
        r.Host.RunSeconds(0.5f);

        Assert.Empty(goneEars.Got);
        // Both hits count, in the order the bullets were fired.
        Assert.Equal(new[] { "damage_is 50", "damage_is 150" }, ears.Got);
    }

    [Fact]
    public void A_rocket_blast_hurts_the_soldiers_around_it_one_frame_later()
    {
        using var r = new Range(realBlast: true, minDistance: 5f);
        var ground = new GameObject("ground") { Tag = "wood" };
        r.Host.World.Add(ground);
        var impact = new Vector3(0, 0, 40);
        // The three distances from the impact are 3, 10 and 20. With a minimum of 5 the first
        // soldier takes the full 1500, the second only 50 and the third nothing.
        var near = Soldier(r, impact + new Vector3(3, 0, 0));
        var mid = Soldier(r, impact + new Vector3(0, 0, 10));
        var far = Soldier(r, impact + new Vector3(-20, 0, 0));
        // Stepping frame by frame stops exactly on the frame that removes the rocket, so the
        // single frame run later is the one that must deliver the damage.
        var rocket = r.Fire(impact, ground, 0f, rocket: true);
        while (!rocket.IsDestroyed) r.Host.RunFrames(1);

        Assert.Equal(new[] { "explosion", "blast explosion" }, r.Effects);
        Assert.Empty(near.Got);
        r.Host.RunFrames(1);

        Assert.Equal(new[] { "damage_is 1500" }, near.Got);
        Assert.Equal(new[] { "damage_is 50" }, mid.Got);
        Assert.Empty(far.Got);
        // The blast object itself has been moved to the point of impact.
        Assert.Equal(impact, r.Host.World.FindWithTag("rocket_damage_controller")!.Transform.Position);
    }

    private static Listener Soldier(Range r, Vector3 at)
    {
        var s = new GameObject("soldier") { Tag = "enemy_soldier" };
        s.Transform.Position = at;
        var l = s.AddComponent<Listener>();
        r.Host.World.Add(s);
        return l;
    }
}
