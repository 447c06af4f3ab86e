/*
 * Checks player_damage_controller: which hits count, how the damage overlay fades, and how the
 * player dies. Rig builds a small scene with the controller and Listener objects standing under
 * the tags it sends to. Tests send hits as make_damage messages, advance the clock, then read the
 * total and the recorded messages. Most timings rest on the grace period, healed_time, which is
 * 1.15 seconds at level 1.
 */
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.player;

public class PlayerHealthTests
{
    private sealed class Rig : IDisposable
    {
        public readonly GameHost Host = new();
        public player_damage_controller Health = null!;
        public Image Overlay = null!;
        public Listener Hud = null!, Sound = null!, Cam = null!;
        public GameObject Scratches = null!, Panel = null!;
        public Transform Start = null!;
        public readonly List<GameObject> Bodies = new();

        /// <summary>
        /// The level number is set before the scene is built because the length of the grace period
        /// depends on it. The fields marked null! are filled by the scene callback during LoadNow,
        /// so they are usable once the constructor returns.
        /// </summary>
        public Rig(int level = 1)
        {
            GameManager.level_no = level;
            Host.Scenes.Register("1", scene =>
            {
                Hud = Tagged(scene, "ingamegui");
                Sound = Tagged(scene, "interactive_sound");
                Cam = Tagged(scene, "first_person_cam");
                var env = scene.Create("env");
                env.Tag = "env";
                Start = new GameObject("start", env.Transform).Transform;
                Start.Position = new Vector3(5, 0, 7);
                env.AddComponent<array_start_pos>().player_start_pos = Start;

                var rig = scene.Create("rig");
                rig.Tag = "first_person";
                // A turned rig lets the death test tell a copied rotation from the default one.
                rig.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0, 0);
                Health = rig.AddComponent<player_damage_controller>();
                Overlay = scene.Create("overlay").AddComponent<Image>();
                Overlay.Color = new UiColor(200, 20, 10);
                Health.damage_shower_texture = Overlay;
                Scratches = scene.Create("scratches");
                Scratches.SetActive(false);
                Health.scraths = Scratches;
                Panel = scene.Create("hud panel");
                Health.ingame_panel = Panel;
                // Keeps each body the controller creates, so a test can tell both whether and when
                // one appeared.
                Health.ragdol_player = new Template("body", () =>
                {
                    var b = new GameObject("body");
                    Bodies.Add(b);
                    return b;
                });
            });
            Host.Scenes.LoadNow("1");
            Host.RunFrames(1);
        }

        private static Listener Tagged(Scene scene, string tag)
        {
            var go = scene.Create(tag);
            go.Tag = tag;
            return go.AddComponent<Listener>();
        }

        public void Hit(float damage) => Health.GameObject.SendMessage("make_damage", damage);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Hits come every 0.25 s from 0 to 2.75 s, and one counts at the first step after the grace
    /// has run out. A grace of 1.15 counts those at 0, 1.25 and 2.5; 0.7 counts 0, 0.75, 1.5 and
    /// 2.25; 0.3 counts one every 0.5 s, which makes six.
    /// </summary>
    [Theory]
    [InlineData(1, 1.15f, 3)]
    [InlineData(10, 0.7f, 4)]
    [InlineData(20, 0.3f, 6)]
    public void Light_hits_count_once_per_grace_period_which_shortens_with_the_level(int level, float grace, int counted)
    {
        using var rig = new Rig(level);
        Assert.Equal(grace, rig.Health.healed_time, 4);
        Assert.Equal("health_changes 0", rig.Hud.Got[0]);

        for (int i = 0; i < 12; i++)
        {
            rig.Hit(2f);
            rig.Host.RunSeconds(0.25f);
        }

        Assert.Equal(2f * counted, rig.Health.overall_damage);
        Assert.Equal(counted, rig.Sound.Count("player_hit"));
        Assert.Equal($"health_changes {2 * counted}", rig.Hud.Got[^1]);
    }

    [Fact]
    public void A_heavy_hit_counts_inside_a_grace_period_and_starts_a_fresh_one()
    {
        using var rig = new Rig(level: 1);
        rig.Hit(2f);
        rig.Host.RunSeconds(0.5f);
        // Only 0.5 s into the grace of 1.15 s, yet the 12 points are added: 2 + 12 = 14.
        rig.Hit(12f);
        Assert.Equal(14f, rig.Health.overall_damage);

        rig.Host.RunSeconds(0.8f);   // 1.3 s after the first hit, 0.8 s into the new grace
        // The first grace would have ended at 1.15 s, so a hit ignored at 1.3 s proves that the
        // heavy hit started a new one.
        rig.Hit(2f);
        Assert.Equal(14f, rig.Health.overall_damage);

        rig.Host.RunSeconds(0.5f);
        // Now 1.3 s after the heavy hit, so the second grace is over as well.
        rig.Hit(2f);
        Assert.Equal(16f, rig.Health.overall_damage);
    }

    [Fact]
    public void Reaching_one_hundred_kills_once_and_nothing_counts_afterwards()
    {
        using var rig = new Rig();
        // One small hit brings the total to exactly 100, which is already enough to kill.
        rig.Health.overall_damage = 99.5f;
        rig.Hit(0.5f);

        Assert.True(rig.Health.is_player_dead);
        Assert.Equal("health_changes 100", rig.Hud.Got[^1]);
        Assert.Equal(1, rig.Hud.Count("player_dead"));
        Assert.Equal(1, rig.Cam.Count("play_player_killed_sound"));
        Assert.True(rig.Overlay.Enabled);   // the killing hit stays on screen

        // Longer than the grace period, so it is death and not the grace that blocks the hits
        // below.
        rig.Host.RunSeconds(2f);
        rig.Hit(1000f);
        rig.Hit(2f);
        Assert.Equal(100f, rig.Health.overall_damage);
        Assert.Equal(1, rig.Hud.Count("player_dead"));
        Assert.Equal(0, rig.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_overlay_fades_during_the_grace_period_and_clears_at_once_on_pause()
    {
        using var rig = new Rig();
        Assert.False(rig.Overlay.Enabled);
        rig.Hit(5f);
        Assert.True(rig.Overlay.Enabled);

        rig.Host.RunFrames(10);
        byte faded = rig.Overlay.Color.A;
        // 255 × 0.95^10 is about 153; the range leaves room for rounding on each frame.
        Assert.InRange(faded, 140, 160);   // 0.95^10 of full
        Assert.Equal(new UiColor(200, 20, 10, faded), rig.Overlay.Color);

        rig.Host.Time.Scale = 0;
        // One frame at time scale 0 is enough to clear the overlay, although no game time passes.
        rig.Host.RunFrames(1);
        Assert.Equal(0, rig.Overlay.Color.A);

        rig.Host.Time.Scale = 1;
        rig.Host.RunSeconds(1.2f);
        Assert.False(rig.Overlay.Enabled);
        // Once the grace is over the image is switched off and its alpha goes back to 255, so the
        // next hit starts from full strength.
        Assert.Equal(new UiColor(200, 20, 10, 255), rig.Overlay.Color);
    }

    [Fact]
    public void The_medic_kit_clears_the_total_but_not_the_grace_period()
    {
        using var rig = new Rig();
        rig.Health.overall_damage = 78f;
        rig.Hit(2f);
        rig.Health.GameObject.SendMessage("use_medic_kit");

        Assert.Equal("health_changes 0", rig.Hud.Got[^1]);
        // No time has passed since the hit before the kit, so its grace still runs and this one
        // adds nothing to the cleared total.
        rig.Hit(2f);
        Assert.Equal(0f, rig.Health.overall_damage);
    }

    [Fact]
    public void The_death_sequence_drops_the_body_at_the_start_point_then_kills()
    {
        using var rig = new Rig();
        rig.Health.kill_the_player();
        Assert.True(rig.Scratches.ActiveSelf);
        Assert.False(rig.Panel.ActiveSelf);

        // The body is due between 0.2 and 0.3 s after the call, so the checks stand on either side
        // of that moment.
        rig.Host.RunSeconds(0.2f);
        Assert.Empty(rig.Bodies);
        rig.Host.RunSeconds(0.1f);
        var body = Assert.Single(rig.Bodies);
        Assert.Equal(rig.Start.Position, body.Transform.Position);
        Assert.Equal(rig.Health.Transform.Rotation, body.Transform.Rotation);
        // The body already lies there, but the player counts as dead only later, by 1.55 s after
        // the call.
        Assert.False(rig.Health.is_player_dead);

        rig.Host.RunSeconds(1.25f);
        Assert.True(rig.Health.is_player_dead);
        Assert.Equal(1, rig.Hud.Count("player_dead"));
    }
}
