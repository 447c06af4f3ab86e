/*
 * Checks damage and death for three kinds of target: soldiers run by enemy_damage, clip-driven
 * soldiers run by enemy_controller, and plain objects with enemy_damage_manager. The nested Field
 * resets the shared static state, loads a scene of listeners and builds soldiers on demand. Most
 * tests deal damage by message, then compare health, tag, the static kill count and what the
 * listeners recorded. The blood and explosion templates count their own use, so effects can be
 * checked without looking for them in the world.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Physics;
using Marksman.Game.Tests.player;

namespace Marksman.Game.Tests.enemies;

public class EnemyHealthTests
{
    /// <summary>A mission with the sound player and the music object standing by, and soldiers made on demand.</summary>
    private sealed class Field : IDisposable
    {
        public readonly GameHost Host = new();
        public Listener Sound = null!, Music = null!, Gui = null!;
        public int Bloods, Explosions;
        public readonly Template Blood, Explosion;

        public Field()
        {
            // Both are static, so a kill or an alarm from an earlier test would otherwise spoil
            // the counts here.
            ingame_music.is_alarm = false;
            GameManager.soldier_killed = 0;
            // The counter rises inside the factory, so it tells how many times the template was
            // built.
            Blood = new Template("blood", () => { Bloods++; return new GameObject("blood"); });
            Explosion = new Template("explosion", () => { Explosions++; return new GameObject("explosion"); });
            Host.Scenes.Register("1", scene =>
            {
                Sound = Tagged(scene, "interactive_sound");
                Music = Tagged(scene, "ingame_music");
                var gui = scene.Create("gui");
                gui.Tag = "ingamegui";
                gui.AddComponent<InGameGUI>();
            });
            Host.Scenes.LoadNow("1");
        }

        private static Listener Tagged(Scene scene, string tag)
        {
            var go = scene.Create(tag);
            go.Tag = tag;
            return go.AddComponent<Listener>();
        }

        /// <summary>
        /// Builds the least that enemy_damage works on: a tagged root with a collider, an animated
        /// body, an arrow and a health bar. Everything is wired up before the root joins the world,
        /// so the scripts start with their references in place.
        /// </summary>
        public (enemy_damage soldier, health_bar_controller bar, Animator animator) Soldier()
        {
            var root = new GameObject("soldier") { Tag = "enemy_soldier" };
            root.AddComponent<CapsuleCollider>();
            var body = new GameObject("body", root.Transform);
            var animator = body.AddComponent<Animator>();
            // The graph needs only the Dead2 flag, which a test reads back to see that death
            // reached the animator. The idle state has no clip.
            var graph = new AnimatorGraph("soldier").Bool("Dead2");
            graph.State("idle", null);
            animator.Graph = graph;
            var arrow = new GameObject("arrow", root.Transform);
            var barObj = new GameObject("bar", root.Transform);
            var bar = barObj.AddComponent<health_bar_controller>();
            bar.fg_object = new GameObject("fg", barObj.Transform);
            var soldier = root.AddComponent<enemy_damage>();
            soldier.arrow_blip = arrow;
            // One bar object fills both slots: as damage_bar it is hidden on death, and as
            // health_dis_contrl it is shown the remaining health.
            soldier.damage_bar = barObj;
            soldier.health_dis_contrl = barObj;
            soldier.blood_template = Blood;
            soldier.explosion_template = Explosion;
            Host.World.Add(root);
            return (soldier, bar, animator);
        }

        public enemy_controller ClipSoldier(Vector3 at)
        {
            var root = new GameObject("clip soldier") { Tag = "enemy_soldier" };
            root.Transform.Position = at;
            // Starts kinematic so that physics leaves the soldier where it was put; the blast test
            // checks that this is switched off.
            root.AddComponent<Rigidbody>().IsKinematic = true;
            var player = root.AddComponent<ClipPlayer>();
            player.PlayAutomatically = false;
            // The same names label the clips and fill soldier.animations, so every animation the
            // soldier can pick from that array has a clip behind it.
            var names = new[] { "idle", "walk", "aim", "fire", "die", "shoot", "blast_die", "first" };
            foreach (var n in names) player.AddClip(new ClipBuilder(n, 1f).Move("part", (0f, 0f, 0f, 0f)).Build(), n);
            var soldier = root.AddComponent<enemy_controller>();
            soldier.animations = names;
            soldier.anim = player;
            soldier.blood_template = Blood;
            soldier.air_strike_explosion = Explosion;
            Host.World.Add(root);
            return soldier;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Health starts at 100 and each hit loses its fraction: 50.9 takes 50, and 0.9 takes nothing
    /// yet still bleeds. 60 and 40 reach exactly 0, which is dead. 30 and 200 go on down to -130
    /// while the bar stops at 0. In the last case the first hit kills, so the second changes
    /// neither health nor the blood count.
    /// </summary>
    [Theory]
    [InlineData(50, false, 1, 0.5f, 50.9f)]
    [InlineData(100, false, 1, 1f, 0.9f)]
    [InlineData(0, true, 2, 0f, 60f, 40f)]
    [InlineData(-130, true, 2, 0f, 30f, 200f)]
    [InlineData(0, true, 1, 0f, 100f, 50f)]
    public void Hits_lose_whole_points_and_zero_is_dead(int health, bool dead, int bloods, float bar, params float[] hits)
    {
        using var field = new Field();
        var (soldier, barScript, _) = field.Soldier();
        foreach (var h in hits) soldier.GameObject.SendMessage("damage_is", h);

        Assert.Equal(health, soldier.health_value);
        Assert.Equal(dead, soldier.is_dead);
        Assert.Equal(bloods, field.Bloods);
        Assert.Equal(bar, barScript.fg_object!.Transform.LocalScale.X, 4);
        Assert.Equal(dead ? "dead_soldier" : "enemy_soldier", soldier.Tag);
    }

    [Fact]
    public void Death_actions_run_once_and_remove_the_body_after_five_seconds()
    {
        using var field = new Field();
        var (soldier, _, animator) = field.Soldier();
        var go = soldier.GameObject;
        // 120 is more than full health, so this hit kills, and the two messages after it must not
        // add a second kill or sound.
        go.SendMessage("damage_is", 120f);
        go.SendMessage("die_with_barrel_explosion");
        go.SendMessage("die_with_building");

        Assert.Equal(1, GameManager.soldier_killed);
        Assert.Equal(1, field.Sound.Count("play_enemy_hit_sound"));
        Assert.False(go.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(animator.GetBool("Dead2"));
        Assert.False(soldier.arrow_blip!.ActiveSelf);
        Assert.False(soldier.damage_bar!.ActiveSelf);
        // The body is still in the world but has changed its tag, so a count of living soldiers no
        // longer includes it.
        Assert.Equal(0, field.Host.World.CountWithTag("enemy_soldier"));

        // The two runs end at 4.9 and 5.1 seconds, on either side of the five-second removal.
        field.Host.RunSeconds(4.9f);
        Assert.False(go.IsDestroyed);
        field.Host.RunSeconds(0.2f);
        Assert.True(go.IsDestroyed);
        Assert.Equal(0, field.Host.Log.ErrorCount);
    }

    [Fact]
    public void Every_hit_asks_for_the_alarm_music_until_it_plays_even_on_a_body()
    {
        using var field = new Field();
        var (soldier, _, _) = field.Soldier();
        // The first hit already kills, so the second lands on a body; two requests show that
        // asking for music does not depend on being alive.
        soldier.damage_is(150f);
        soldier.damage_is(10f);
        Assert.Equal(2, field.Music.Count("change_music"));

        // Set by hand because the music object here is a listener that only records the request
        // and never raises the flag itself.
        ingame_music.is_alarm = true;
        soldier.damage_is(10f);
        Assert.Equal(2, field.Music.Count("change_music"));
    }

    [Fact]
    public void An_air_strike_kills_with_an_explosion_and_explodes_a_body_anyway()
    {
        using var field = new Field();
        var (soldier, _, _) = field.Soldier();
        soldier.GameObject.SendMessage("die_with_air_strike");
        Assert.True(soldier.is_dead);
        Assert.Equal(1, field.Explosions);

        // On a body the strike still makes its explosion, so that count goes to 2 while the kill
        // count stays at 1.
        soldier.GameObject.SendMessage("die_with_air_strike");
        Assert.Equal(2, field.Explosions);
        Assert.Equal(1, GameManager.soldier_killed);
    }

    /// <summary>
    /// The scale is health / 100 held between 0 and 1, and x is -1.5 × (1 - scale). Health 50 gives
    /// scale 0.5 and x -0.75; 150 and -20 give the same results as 100 and 0. Moving the centre
    /// while shrinking is what keeps the left end in place.
    /// </summary>
    [Theory]
    [InlineData(150, 1f, 0f)]
    [InlineData(100, 1f, 0f)]
    [InlineData(50, 0.5f, -0.75f)]
    [InlineData(0, 0f, -1.5f)]
    [InlineData(-20, 0f, -1.5f)]
    public void The_bar_shrinks_towards_its_left_end(int health, float scale, float x)
    {
        using var field = new Field();
        var (_, bar, _) = field.Soldier();
        bar.GameObject.SendMessage("change_health", health);

        var fg = bar.fg_object!.Transform;
        Assert.Equal(new Vector3(scale, 1, 1), fg.LocalScale);
        Assert.Equal(x, fg.LocalPosition.X, 4);
    }

    [Fact]
    public void A_clip_soldier_dies_once_into_its_death_clip_and_is_removed_after_four_seconds()
    {
        using var field = new Field();
        var soldier = field.ClipSoldier(Vector3.Zero);
        soldier.GameObject.SendMessage("damage_is", 50.9f);
        Assert.Equal(50, soldier.health_value);
        Assert.False(soldier.is_dead);

        // The first 60 takes health from 50 to -10 and kills. The second hit and the air strike
        // then do nothing: health stays at -10, only two hits bled, and there is no explosion,
        // unlike an enemy_damage body, which explodes again.
        soldier.GameObject.SendMessage("damage_is", 60f);
        soldier.GameObject.SendMessage("damage_is", 60f);
        soldier.GameObject.SendMessage("die_with_air_strike");
        Assert.Equal(-10, soldier.health_value);
        Assert.True(soldier.is_dead && soldier.is_soldier_dead);
        Assert.Equal("die", soldier.current_animation);
        Assert.True(soldier.anim!.IsPlaying("die"));
        Assert.Equal("dead_soldier", soldier.Tag);
        Assert.Equal(1, GameManager.soldier_killed);
        Assert.Equal(0, field.Explosions);
        Assert.Equal(2, field.Bloods);

        // The checks fall at 3.9 and 4.1 seconds, on either side of the four-second removal.
        field.Host.RunSeconds(3.9f);
        Assert.False(soldier.GameObject.IsDestroyed);
        field.Host.RunSeconds(0.2f);
        Assert.True(soldier.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_air_strike_on_a_clip_soldier_leaves_its_explosion()
    {
        using var field = new Field();
        var soldier = field.ClipSoldier(Vector3.Zero);
        soldier.GameObject.SendMessage("die_with_air_strike");
        Assert.True(soldier.is_soldier_dead);
        Assert.Equal(1, field.Explosions);
        Assert.Equal("die", soldier.current_animation);
    }

    /// <summary>
    /// The soldier stands at x = distance and the blast is at the origin, so the two cases lie just
    /// inside and just outside the limit of 15.
    /// </summary>
    [Theory]
    [InlineData(14.9f, true)]
    [InlineData(15.1f, false)]
    public void A_blast_within_fifteen_units_knocks_a_clip_soldier_down(float distance, bool reached)
    {
        using var field = new Field();
        var soldier = field.ClipSoldier(new Vector3(distance, 0, 0));
        soldier.GameObject.SendMessage("explode", Vector3.Zero);

        var body = soldier.GetComponent<Rigidbody>()!;
        // A blast in reach sets health to 0 whatever the distance, and the body stops being
        // kinematic so that physics can move it.
        Assert.Equal(reached ? 0 : 100, soldier.health_value);
        Assert.Equal(!reached, body.IsKinematic);
        Assert.Equal(reached, soldier.is_soldier_dead);
        // The remaining checks concern only a soldier that was knocked down.
        if (!reached) return;
        Assert.True(body.UseGravity);
        Assert.Equal("blast_die", soldier.current_animation);
        Assert.Equal(0.8f, soldier.anim!.GetState("blast_die")!.Speed);
    }

    [Fact]
    public void Assault_projectiles_entering_a_clip_soldier_take_fifty_and_the_killing_one_is_told()
    {
        using var field = new Field();
        var soldier = field.ClipSoldier(new Vector3(3, 0, 0));
        // ClipSoldier adds no collider, so this trigger is what lets a bullet register as
        // entering.
        soldier.GameObject.AddComponent<SphereCollider>().IsTrigger = true;
        // Places a bullet right on the soldier and runs three frames so that the overlap is
        // noticed and delivered. The returned listener holds what that bullet was told.
        Listener Shoot()
        {
            var bullet = new GameObject("bullet") { Tag = "Bullet" };
            bullet.Transform.Position = new Vector3(3, 0, 0);
            bullet.AddComponent<SphereCollider>().Radius = 0.1f;
            var heard = bullet.AddComponent<Listener>();
            field.Host.World.Add(bullet);
            field.Host.RunFrames(3);
            return heard;
        }

        var first = Shoot();
        Assert.Equal(50, soldier.health_value);
        // Only the bullet that kills hears Active; this one left the soldier alive with 50 health.
        Assert.Empty(first.Got);

        var second = Shoot();
        Assert.True(soldier.is_soldier_dead);
        Assert.Equal(1, second.Count("Active"));
        Assert.Equal(2, field.Bloods);

        Shoot();   // a body still bleeds but cannot die twice
        // 100 less three times 50 is -50: a bullet still lowers a body's health here, whereas
        // damage_is on a dead clip soldier changes nothing.
        Assert.Equal(-50, soldier.health_value);
        Assert.Equal(1, GameManager.soldier_killed);
    }

    /// <summary>
    /// This script keeps its health as a float starting at 100. The hits of 60 and 40 add up to
    /// exactly 100, so reaching zero is enough for removal. A frame runs before each check so that
    /// a removal has time to take effect.
    /// </summary>
    [Fact]
    public void A_plain_target_is_removed_when_its_health_runs_out()
    {
        using var field = new Field();
        var target = new GameObject("crate");
        var health = target.AddComponent<enemy_damage_manager>();
        field.Host.World.Add(target);

        target.SendMessage("damage_is", 60f);
        field.Host.RunFrames(1);
        Assert.False(target.IsDestroyed);
        Assert.Equal(40f, health.total_health);

        target.SendMessage("damage_is", 40f);
        field.Host.RunFrames(1);
        Assert.True(target.IsDestroyed);
    }
}
