/*
 * Tests the parts an automatic player is made of: turning directions into look angles and finger
 * drags, reading the mode word, tapping a button through the input, and picking a soldier to shoot
 * at. The angle and mode tests are plain calculations. The tap and target tests need a running
 * host, because they depend on layout, frames and colliders.
 */
using Marksman.Content.Autoplay;
using Marksman.Content.Soldiers;
using Marksman.Content.Themes;
using Marksman.Engine.Input;
using Marksman.Engine.Physics;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.content;

public class AutoplayTests
{
    /// <summary>
    /// Yaw is 0 along +Z and grows towards +X; pitch is positive upwards and measured against the
    /// horizontal length. For (1, -1, 1) that length is 1.414, so the pitch is atan(-1 / 1.414) =
    /// -35.264 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 90f, 0f)]
    [InlineData(-1f, 0f, 0f, -90f, 0f)]
    [InlineData(0f, 0f, -1f, 180f, 0f)]
    [InlineData(0f, 1f, 1f, 0f, 45f)]
    [InlineData(1f, -1f, 1f, 45f, -35.264f)]
    public void Directions_read_as_the_look_scripts_yaw_and_pitch(float x, float y, float z, float yaw, float pitch)
    {
        var v = new Vector3(x, y, z);
        Assert.Equal(yaw, LookAngles.Yaw(v), 2);
        Assert.Equal(pitch, LookAngles.Pitch(v), 2);
    }

    /// <summary>
    /// Whole turns are taken off until the angle fits: 190 - 360 = -170 and 750 - 720 = 30.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(720f + 30f, 30f)]
    [InlineData(-45f, -45f)]
    public void Angles_wrap_into_the_half_turn_either_side(float degrees, float wrapped) =>
        Assert.Equal(wrapped, LookAngles.Wrap(degrees), 3);

    /// <summary>
    /// Degrees per pixel shrink with the field of view: at 15 degrees a pixel turns 0.1 * 15 / 60 =
    /// 0.025, so 2.5 degrees again take 100 pixels. The -90 degree turn would need -900 pixels and
    /// is held to the limit of 120 passed below, keeping its sign.
    /// </summary>
    [Theory]
    [InlineData(10f, 60f, 1f, 100f)]   // 0.1 degree per pixel at 60 degrees
    [InlineData(2.5f, 15f, 1f, 100f)]  // the scope slows the look
    [InlineData(10f, 60f, 2f, 50f)]    // a doubled saved sensitivity halves the drag
    [InlineData(-90f, 60f, 1f, -120f)] // one frame's drag is capped
    [InlineData(5f, 0f, 1f, 0f)]       // a broken camera drags nothing
    public void The_drag_for_a_turn_follows_the_field_of_view(float degrees, float fov, float scale, float pixels) =>
        Assert.Equal(pixels, LookAngles.Pixels(degrees, fov, scale, 120f), 2);

    /// <summary>
    /// No word at all means Active, while an unknown word gives null and not a default.
    /// </summary>
    [Theory]
    [InlineData(null, AutoplayMode.Active)]
    [InlineData("active", AutoplayMode.Active)]
    [InlineData("passive", AutoplayMode.Passive)]
    [InlineData("sometimes", null)]
    public void Modes_are_read_from_the_command_line_word(string? word, AutoplayMode? mode) =>
        Assert.Equal(mode, AutoplayPlayer.ParseMode(word));

    [Fact]
    public void A_tap_lands_on_the_uncovered_part_of_a_button_and_clicks_it_through_the_input()
    {
        using var host = new GameHost();
        var input = InputState.Of(host);
        var canvas = UiFactory.Canvas("canvas");
        host.World.Add(canvas);
        var button = UiFactory.Button(canvas, "start", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 80), UiColor.White, "START");
        // a panel drawn later covers the button's middle and left; only its right end can be touched
        var cover = UiFactory.Widget(canvas, "cover", new Vector2(0.5f), new Vector2(-40, 0), new Vector2(240, 120));
        UiFactory.Image(cover, UiColor.Black);
        var ui = UiSystem.Of(host);
        host.RunFrames(1);
        // Positions must be laid out before a reachable point can be looked for.
        ui.Layout(input.ScreenWidth, input.ScreenHeight);

        Assert.True(FingerPad.ReachablePoint(ui, button.GetComponent<RectTransform>()!, out var at));
        // With the screen's middle at 640, the button spans 490 to 790 and the cover 480 to 720,
        // so only x from 720 to 790 is open to a finger.
        Assert.True(at.X > 640 + 80, $"tapped at {at}, under the cover");

        var pad = new FingerPad(input.Script!);
        // The press is set for the next frame. Tick is then called after each frame, and within
        // three frames the finger must have gone down and come up again, giving exactly one click.
        Assert.True(pad.Press(FingerPad.TapFinger, ui, button.GetComponent<RectTransform>()!, host.Time.FrameCount + 1));
        for (int i = 0; i < 3; i++)
        {
            host.RunFrames(1);
            pad.Tick(host.Time.FrameCount);
        }
        Assert.Equal(1, button.ClickCount);
        Assert.False(pad.IsDown(FingerPad.TapFinger));

        // covered all over: nothing to tap
        cover.SizeDelta = new Vector2(600, 200);
        // The cover now spans 300 to 900 and hides the whole button, but that counts only once the
        // layout has run again.
        ui.Layout(input.ScreenWidth, input.ScreenHeight);
        Assert.False(FingerPad.ReachablePoint(ui, button.GetComponent<RectTransform>()!, out _));
    }

    [Fact]
    public void The_nearest_soldier_behind_a_wall_is_passed_over_and_a_spent_head_leaves_the_body_to_aim_at()
    {
        using var host = new GameHost();
        GameObject? near = null, far = null;
        host.Scenes.Register("range", scene =>
        {
            near = scene.Add(SoldierTemplates.Enemy(ThemeCatalog.Desert).Build());
            near.Transform.Position = new Vector3(0, 0, 30);
            far = scene.Add(SoldierTemplates.Enemy(ThemeCatalog.Desert).Build());
            far.Transform.Position = new Vector3(10, 0, 60);
            var wall = scene.Create("wall");
            // The wall covers x from -2 to 2 and heights 0 to 4, so it hides the near soldier
            // straight behind it. The line to the far soldier at (10, 60) passes z = 20 at x =
            // 3.3, clear of the wall's edge.
            wall.Transform.Position = new Vector3(0, 2, 20);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.5f);
        });
        host.Scenes.LoadNow("range");
        host.RunFrames(2);
        var eye = new Vector3(0, 1.6f, 0);
        var picker = new TargetPicker();

        Assert.True(picker.Pick(host, eye, _ => true, out var soldier, out var zone));
        Assert.Same(far, soldier);
        Assert.Equal("head", zone!.GameObject.Tag);

        // out of the view's reach: nobody
        Assert.False(picker.Pick(host, eye, _ => false, out _, out _));

        // the rifle marks a head it has hit; the body is what is left to aim at
        zone.GameObject.Tag = GameObject.Untagged;
        Assert.True(picker.Pick(host, eye, _ => true, out soldier, out zone));
        Assert.Same(far, soldier);
        Assert.NotEqual("head", zone!.GameObject.Tag);
        // The zone picked in place of the head must itself be in sight, not merely belong to a
        // visible soldier.
        Assert.True(TargetPicker.Sees(PhysicsWorld.Of(host), eye, zone, far!));
    }
}
