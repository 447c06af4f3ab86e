/*
 * Follows a grenade from the button to the blast and checks the geometry behind it. Thrower builds
 * a player with a hand, a stock of air strikes, a counted grenade template, a landing marker and
 * flat ground; the first two tests call throw_obj on its controller and run time forward. The last
 * two call the pure functions Landing and ArcPoint of ThrowController without a world.
 */
using Marksman.Content.Explosives;
using Marksman.Engine.Physics;
using Marksman.Engine.Shooter;

namespace Marksman.Game.Tests.assault;

public class GrenadeThrowTests
{
    private sealed class Thrower
    {
        public readonly throw_controller Controller;
        public readonly Transform Landing;
        public int Made;

        public Thrower(AssaultField f, int grenades)
        {
            // The controller takes its stock from this saved value, so it is set before the
            // controller is added.
            f.Host.Progress.SetInt("air_strike_count", grenades);
            var player = f.At("player", Vector3.Zero, "Player");
            var hand = new GameObject("hand", player.Transform);
            hand.Transform.LocalPosition = new Vector3(0, 1, 0);
            Controller = player.AddComponent<throw_controller>();
            Controller.gre_pos = hand.Transform;
            Controller.Hand = hand.Transform;
            // Wraps the real grenade so that each build raises Made and a test can tell how many
            // were thrown.
            Controller.Grenade = new Template("grenade", () =>
            {
                Made++;
                return ExplosiveTemplates.Grenade().Build();
            });
            // The marker starts far from any expected landing point, so finding it at z 28 shows
            // that the throw moved it.
            Landing = f.Add(ExplosiveTemplates.GrenadeTarget(new Vector3(50, 0, 50))).GetComponent<gernade>()!.gernade_hit_pos!;
            // A box one unit high centred at -0.5 has its top at height 0, the ground height the
            // landing point is compared with.
            var ground = f.At("ground", new Vector3(0, -0.5f, 0));
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        }
    }

    [Fact]
    public void Without_air_strikes_the_grenade_button_does_nothing()
    {
        using var f = new AssaultField();
        var t = new Thrower(f, 0);
        f.Host.RunFrames(2);
        t.Controller.throw_obj();
        f.Host.RunSeconds(1f);
        Assert.Equal(0, t.Made);
        Assert.False(t.Controller.isThrowInput || t.Controller.inThrow || t.Controller.isAiming);
        Assert.Empty(f.Gui.Got);
    }

    [Fact]
    public void Each_throw_uses_up_one_air_strike_and_the_grenade_comes_down_where_the_arc_ends()
    {
        using var f = new AssaultField();
        var t = new Thrower(f, 2);
        // Stands 4 units to the side of the expected landing point, near enough for the blast to
        // reach.
        var near = f.At("near soldier", new Vector3(4, 0, 28), "enemy_soldier").AddComponent<Noted>();
        f.Host.RunFrames(2);
        Assert.Equal(2, t.Controller.currentThrowObject);

        t.Controller.throw_obj();
        f.Host.RunFrames(2);
        Assert.True(t.Controller.inThrow);
        // Waits for the controller's own delay, so the test still fits if that delay is changed.
        f.Host.RunSeconds(t.Controller.ReleaseDelay);

        Assert.Equal(1, t.Made);
        Assert.Equal(1, t.Controller.currentThrowObject);
        Assert.Equal(1, f.Gui.Count("air_strike_pressed"));
        // no aim: straight ahead at full reach, on the ground
        Assert.Equal(new Vector3(0, 0, 28), t.Landing.Position);

        f.Host.RunSeconds(2f);
        // Compares the whole list, so each message must come once and in this order.
        Assert.Equal(new[] { "die_with_barrel_explosion", "start_shooting" }, near.Got);
    }

    /// <summary>
    /// Only the distance across the ground is limited; the aimed height is kept. In the last row
    /// the aim is (6, 8) away from the hand, a distance of 10, so a range of 5 halves it to (3, 4)
    /// and the landing is (4, 5, 5). The first row is 5 away with a range of 10 and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3, 0, 4, 10, 3, 0, 4)]
    [InlineData(0, 1, 0, 0, 2, 30, 10, 0, 2, 10)]
    [InlineData(1, 0, 1, 7, 5, 9, 5, 4, 5, 5)]
    public void The_landing_point_is_the_aimed_point_pulled_in_across_the_ground_to_the_throwing_range(
        float hx, float hy, float hz, float ax, float ay, float az, float range, float lx, float ly, float lz)
    {
        var landing = ThrowController.Landing(new Vector3(hx, hy, hz), new Vector3(ax, ay, az), range);
        Assert.Equal(lx, landing.X, 3);
        Assert.Equal(ly, landing.Y, 3);
        Assert.Equal(lz, landing.Z, 3);
    }

    [Fact]
    public void The_arc_runs_from_the_hand_to_the_landing_and_peaks_its_height_above_the_line_halfway()
    {
        var from = new Vector3(0, 1, 0);
        var to = new Vector3(0, 0, 20);
        Assert.Equal(from, ThrowController.ArcPoint(from, to, 2f, 0f));
        Assert.True(Vector3.Distance(to, ThrowController.ArcPoint(from, to, 2f, 1f)) < 1e-4f);
        // Halfway along the straight line the height is 0.5, and the arc height of 2 lifts it to
        // 2.5.
        Assert.True(Vector3.Distance(new Vector3(0, 2.5f, 10), ThrowController.ArcPoint(from, to, 2f, 0.5f)) < 1e-4f);
    }
}
