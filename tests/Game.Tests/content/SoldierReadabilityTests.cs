/*
 * Checks that soldiers can be picked out: the marks above them follow the head, and their clothes
 * differ enough in lightness from the ground. The first test freezes a soldier, poses it by hand
 * and measures the marks after one frame; the others work on colours alone, through SoldierTone
 * and the looks made for each theme.
 */
using Marksman.Content.Enemies;
using Marksman.Content.Soldiers;
using Marksman.Content.Themes;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Tests.content;

public class SoldierReadabilityTests
{
    /// <summary>
    /// These strings choose the template in the test below, where anything other than "patroller"
    /// gives the clip soldier.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "patroller", "clip soldier" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_marker_and_health_bar_stay_over_a_crouching_head(string kind)
    {
        using var host = new GameHost();
        var theme = ThemeCatalog.Desert;
        GameObject soldier = null!;
        host.Scenes.Register("s", scene =>
        {
            var template = kind == "patroller" ? EnemyTemplates.PatrollerOf(theme) : EnemyTemplates.ClipSoldierOf(theme);
            soldier = scene.Add(template.Build());
            // only the pose and the marks: no scripts walking or aiming the body
            foreach (var b in soldier.GetComponentsInChildren<Behaviour>()) if (b is not OverHeadMarks) b.Enabled = false;
            // A running animation would write its own joint values over the crouch set by hand
            // below.
            foreach (var a in soldier.GetComponentsInChildren<Marksman.Engine.Animation.AnimationComponent>()) a.Enabled = false;
        });
        host.Scenes.LoadNow("s");
        var head = soldier.Transform.FindPath(SoldierRig.Head)!;
        var marker = soldier.Transform.Children.Single(c => c.GameObject.Name == "arrow blip");
        var bar = soldier.Transform.Children.Single(c => c.GameObject.Name == "health bar");

        // crouched behind cover: hips down, chest bent forward over the knees
        soldier.Transform.FindPath(SoldierRig.Hips)!.LocalPosition = new Vector3(0, 0.55f, 0);
        soldier.Transform.FindPath(SoldierRig.Spine)!.LocalEulerAngles = new Vector3(35, 0, 0);
        // The marks are moved by OverHeadMarks during a frame, so at least one has to pass after
        // the pose changes.
        host.RunFrames(1);

        // Proves the pose really lowered the head; otherwise marks fixed at standing height could
        // pass.
        Assert.True(head.Position.Y < 1.3f);
        foreach (var (mark, height) in new[] { (marker, OverHeadMarks.MarkerHeight), (bar, OverHeadMarks.BarHeight) })
        {
            // Measured in world space: the height above the head must match the mark's constant,
            // and the sideways distance must be zero although the bent spine carries the head
            // forward.
            var offset = mark.Position - head.Position;
            Assert.Equal(height, offset.Y, 3);
            Assert.Equal(0f, new Vector2(offset.X, offset.Z).Length(), 3);
        }
    }

    [Fact]
    public void Every_theme_dresses_its_enemies_clear_of_its_ground_with_a_rim()
    {
        foreach (var theme in ThemeCatalog.All)
        {
            foreach (var look in new[] { SoldierLook.Enemy(theme), SoldierLook.Officer(theme) })
            {
                float ground = SoldierTone.Lightness(theme.Ground);
                // Gear and helmet are judged with the camouflage, so one piece close to the
                // ground's lightness fails the whole look.
                var worn = look.Camouflage.Append(look.Gear).Append(look.Helmet).Select(SoldierTone.Lightness).ToArray();
                // every colour on one side of the ground, by the whole ratio (a byte's rounding aside)
                bool darker = worn.All(l => l < ground && SoldierTone.Ratio(l, ground) >= SoldierTone.MinRatio - 0.02f);
                // Two separate All checks reject a mixed set: with ground at 0.5, colours at 0.2
                // and 0.9 satisfy neither.
                bool lighter = worn.All(l => l > ground && SoldierTone.Ratio(l, ground) >= SoldierTone.MinRatio - 0.02f);
                Assert.True(darker || lighter, $"{look.Name}: {string.Join(", ", worn.Select(l => l.ToString("0.00")))} against ground {ground:0.00}");
                Assert.True(look.Rim.A > 0);
                Assert.Equal(look.Rim, SoldierSkins.Uniform(look).Rim);
            }
        }
    }

    [Fact]
    public void A_uniform_already_clear_of_the_ground_is_left_as_the_theme_paints_it()
    {
        var dark = new[] { Rgba.Hex("202020"), Rgba.Hex("303030") };
        // The factor scales the uniform's lightness: exactly 1 leaves it unchanged, below 1
        // darkens it and above 1 lightens it.
        Assert.Equal(1f, SoldierTone.Factor(dark, Rgba.Hex("E0E0E0")));
        // D0 is darker than E0 but too close to it, so the uniform is pushed further down.
        Assert.True(SoldierTone.Factor(new[] { Rgba.Hex("D0D0D0") }, Rgba.Hex("E0E0E0")) < 1f);
        // a ground too dark to go under: the uniform goes lighter
        Assert.True(SoldierTone.Factor(new[] { Rgba.Hex("303030") }, Rgba.Hex("303030")) > 1f);
    }
}
