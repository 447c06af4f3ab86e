/*
 * Tests how fingers, a dragged mouse and a captured mouse turn the view, and the zoom and
 * sensitivity controls around it. Phone builds the player, camera, HUD, gun listener and dial in
 * one host; a test feeds its scripted input, runs frames and reads MouseLook. There, rotationXtemp
 * is the yaw being aimed for and rotationX the yaw shown, which trails behind for touch but not
 * for a captured mouse. The last tests need no player and build their own small hosts.
 */
using Marksman.Engine.Input;
using Marksman.Engine.UI;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Tests.weapons;

public class LookTests
{
    /// <summary>The player's look on a phone, with the zoom dial and a stand-in gun.</summary>
    private sealed class Phone : IDisposable
    {
        public readonly GameHost Host;
        public readonly MouseLook Look;
        public readonly Camera Camera;
        public readonly radial_slider_zoom Dial;
        public readonly Listener Gun;
        public readonly Image Bar;

        /// <summary>
        /// The platform and saved sensitivity are in place before MouseLook joins the world. A null
        /// setting saves nothing, which leaves the look on its default.
        /// </summary>
        public Phone(float fov = 60f, string platform = "android", float? setting = null)
        {
            Host = new GameHost(new GameHostOptions { Platform = platform });
            Host.Services.Set<IMissionControlSource>(new Content.Settings.MissionControlSource(Host));
            if (setting is { } s) Host.Progress.SetFloat("sen_value", s);
            var gui = new GameObject("gui") { Tag = "ingamegui" };
            gui.AddComponent<InGameGUI>();
            Host.World.Add(gui);

            var player = new GameObject("player") { Tag = "Player" };
            Look = player.AddComponent<MouseLook>();
            var cam = new GameObject("camera", player.Transform);
            Camera = cam.AddComponent<Camera>();
            Camera.FieldOfView = fov;
            Look.first_person_cam = Camera;
            Host.World.Add(player);

            var gun = new GameObject("gun") { Tag = "gun" };
            Gun = gun.AddComponent<Listener>();
            Host.World.Add(gun);

            var dial = new GameObject("dial");
            Dial = dial.AddComponent<radial_slider_zoom>();
            Bar = new GameObject("bar", dial.Transform).AddComponent<Image>();
            Dial._bar = Bar;
            Host.World.Add(dial);
            // Two frames let the scripts start and settle before a test takes its first reading.
            Host.RunFrames(2);
        }

        public ScriptedInputBackend Input => InputState.Of(Host).Script!;

        /// <summary>Drags a finger by dx pixels over two frames: down, then moved.</summary>
        public void Drag(int finger, float dx, float dy = 0f)
        {
            Input.TouchDown(finger, new Vector2(600, 400));
            Host.RunFrames(1);
            Input.MoveTouch(finger, new Vector2(600 + dx, 400 + dy));
            Host.RunFrames(1);
            // The release gets a frame of its own, so a following drag with the same finger id
            // counts as a new touch.
            Input.TouchUp(finger);
            Host.RunFrames(1);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Degrees are pixels times field of view over 600: 100 × 60 / 600 = 10, 100 × 15 / 600 = 2.5,
    /// and -50 × 60 / 600 = -5.
    /// </summary>
    [Theory]
    [InlineData(60f, 100f, 10f)]
    [InlineData(15f, 100f, 2.5f)]
    [InlineData(60f, -50f, -5f)]
    public void A_drag_turns_the_target_yaw_by_the_field_of_view_over_600_per_pixel(float fov, float dx, float degrees)
    {
        using var p = new Phone(fov);
        float before = p.Look.rotationXtemp, smoothed = p.Look.rotationX;
        p.Input.TouchDown(1, new Vector2(600, 400));
        p.Host.RunFrames(1);
        p.Input.MoveTouch(1, new Vector2(600 + dx, 400));
        p.Host.RunFrames(1);

        // plus a hand jitter of at most a few thousandths of a degree
        Assert.Equal(degrees, p.Look.rotationXtemp - before, 1);
        Assert.InRange(p.Look.rotationXtemp - before, degrees - 0.01f, degrees + 0.01f);
        // The shown yaw covers a third of the gap to the target in one frame, about 3.3 of 10
        // degrees in the first case.
        Assert.Equal((p.Look.rotationXtemp - smoothed) / 3f, p.Look.rotationX - smoothed, 3);
    }

    /// <summary>
    /// The touch formula times twice the setting: 100 pixels at a field of view of 60 give 10
    /// degrees at 0.5, 20 at 1 and 5 at 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10f)]
    [InlineData(1f, 20f)]
    [InlineData(0.25f, 5f)]
    public void On_the_desktop_a_mouse_drag_looks_scaled_by_the_saved_setting(float setting, float degrees)
    {
        using var p = new Phone(platform: "desktop", setting: setting);
        // The scheme has to be saved before desktop_controls is added; with none saved, as in the
        // next test, the cursor is captured instead.
        p.Host.Progress.SetString("look_scheme", "drag");
        var controls = new GameObject("controls");
        controls.AddComponent<desktop_controls>();
        p.Host.World.Add(controls);
        p.Host.RunFrames(1);
        float before = p.Look.rotationXtemp;

        // The pointer is placed before the button goes down, so the drag measures just the 100
        // pixels from 600 to 700.
        p.Input.MoveMouse(new Vector2(600, 400));
        p.Input.SetButton(MouseButton.Left, true);
        p.Host.RunFrames(1);
        p.Input.MoveMouse(new Vector2(700, 400));
        p.Host.RunFrames(1);
        p.Input.SetButton(MouseButton.Left, false);
        p.Host.RunFrames(1);

        Assert.InRange(p.Look.rotationXtemp - before, degrees - 0.01f, degrees + 0.01f);
    }

    /// <summary>
    /// Yaw and pitch share one scale: at setting 0.5, 100 across gives 10 degrees and 40 up gives
    /// 4. Inverting flips the sign of the pitch and leaves the yaw alone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 100f, 40f, 10f, 4f)]
    [InlineData(1f, 0, 100f, 40f, 20f, 8f)]
    [InlineData(0.5f, 1, 100f, 40f, 10f, -4f)]
    public void With_the_cursor_captured_the_mouse_turns_the_view_at_once_by_its_raw_travel(float setting, int invert, float dx, float dy, float yaw, float pitch)
    {
        using var p = new Phone(platform: "desktop", setting: setting);
        p.Host.Progress.SetInt("invert_look", invert);
        var controls = new GameObject("controls");
        controls.AddComponent<desktop_controls>();
        p.Host.World.Add(controls);
        p.Host.RunFrames(1);
        Assert.True(InputState.Of(p.Host).CursorLocked);
        float yaw0 = p.Look.rotationX, pitch0 = p.Look.rotationY;
        var turned = p.Look.Transform.Rotation;

        p.Input.MoveMouseBy(new Vector2(dx, dy));
        p.Host.RunFrames(1);
        // The shown yaw is compared here, not the target, so the whole turn must arrive within one
        // frame without smoothing.
        Assert.Equal(yaw, p.Look.rotationX - yaw0, 3);
        Assert.Equal(pitch, p.Look.rotationY - pitch0, 3);
        Assert.NotEqual(turned, p.Look.Transform.Rotation);

        // nothing is left over to arrive with the next frame, and a left click is no look drag
        var now = p.Look.Transform.Rotation;
        p.Input.SetButton(MouseButton.Left, true);
        // This sets a pointer position rather than raw travel, and while the cursor is captured
        // that must not move the view. The touch count of 0 then shows that the click was not
        // turned into a finger.
        p.Input.MoveMouse(new Vector2(900, 100));
        p.Host.RunFrames(2);
        Assert.Equal(now, p.Look.Transform.Rotation);
        Assert.Equal(0, InputState.Of(p.Host).AllTouchCount);
    }

    [Fact]
    public void Pausing_or_leaving_the_window_frees_the_cursor()
    {
        using var p = new Phone(platform: "desktop");
        var controls = new GameObject("controls");
        controls.AddComponent<desktop_controls>();
        p.Host.World.Add(controls);
        p.Host.RunFrames(1);
        var input = InputState.Of(p.Host);
        Assert.True(input.CursorLocked);

        // Cancelling the touches plays the part of leaving the window: the HUD goes out of mode 0,
        // and the cursor is released as a result.
        p.Input.CancelTouches();
        p.Host.RunFrames(2);
        Assert.NotEqual(0, p.Host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!.Mode);
        Assert.False(input.CursorLocked);
    }

    [Fact]
    public void The_finger_on_the_zoom_dial_never_turns_the_view_and_turns_it_again_after_release()
    {
        using var p = new Phone();
        float start = p.Look.rotationXtemp;
        // Pressing the dial before the finger lands lets it claim that finger. The claim sits in
        // slider_finger_id_not_move until release, when it returns to -1.
        p.Dial.OnPointerDown(default);
        p.Drag(1, 100f);
        // Exact equality also rules out the small hand jitter that an ordinary drag adds.
        Assert.Equal(start, p.Look.rotationXtemp);
        Assert.Equal(-1, p.Look.slider_finger_id_not_move);

        // Reusing finger 1 matters: a claim left behind would block this drag too.
        p.Drag(1, 100f);
        Assert.InRange(p.Look.rotationXtemp - start, 9.99f, 10.01f);
    }

    [Fact]
    public void New_limits_place_the_view_at_their_start_yaw_and_then_hold_the_target_inside_them()
    {
        using var p = new Phone();
        Assert.Equal(35f, p.Look.rotationX);

        // The vector holds the highest yaw, the lowest yaw and the starting yaw, in that order.
        p.Look.GameObject.SendMessage("new_limits", new Vector3(70, -70, 10));
        p.Host.RunFrames(1);
        Assert.Equal(10f, p.Look.rotationX);
        Assert.Equal(10f, EulerMath.Signed(p.Look.Transform.EulerAngles.Y), 2);
        Assert.Equal(-60f, p.Look.minimumY);

        // At a field of view of 60, 1000 pixels ask for 100 degrees, from 10 to 110, and are cut
        // to 70. The next drag asks for -300 and is cut to -70.
        p.Drag(1, 1000f);
        Assert.Equal(70f, p.Look.rotationXtemp);
        p.Drag(1, -3000f);
        Assert.Equal(-70f, p.Look.rotationXtemp);
    }

    /// <summary>
    /// Turn speed follows the field of view, so 60 against 10 gives a ratio of 6; with the steady
    /// setting both turn alike and the ratio is 1.
    /// </summary>
    [Theory]
    [InlineData(false, 6f)]
    [InlineData(true, 1f)]
    public void A_narrow_scope_slows_the_mouse_look_unless_the_settings_keep_its_speed(bool steady, float wideOverNarrow)
    {
        try
        {
            zoom_senstivity.change_state_for_zoom = steady;
            using var wide = new Phone(fov: 60f, platform: "desktop");
            using var narrow = new Phone(fov: 10f, platform: "desktop");
            foreach (var p in new[] { wide, narrow })
            {
                // A starting yaw of 0 makes rotationXtemp the turn itself, so the two views can be
                // divided by one another.
                p.Look.new_limits(new Vector3(70, -70, 0));
                p.Host.RunFrames(1);
                p.Look.look_with_mouse(new Vector2(100f, 0f), 1f);
            }
            Assert.Equal(wideOverNarrow, wide.Look.rotationXtemp / narrow.Look.rotationXtemp, 2);
        }
        finally
        {
            // The flag is static and outlives both hosts, so it is put back even when the
            // assertion fails, or later look tests would run at the wrong speed.
            zoom_senstivity.change_state_for_zoom = false;
        }
    }

    [Fact]
    public void A_new_position_keeps_the_pitch_the_captured_mouse_left_instead_of_mirroring_it()
    {
        using var p = new Phone(platform: "desktop");
        p.Look.new_limits(new Vector3(70, -70, 10));
        p.Host.RunFrames(1);
        // look down with the mouse: the view pitches down (a positive x angle pitches forward down)
        p.Look.look_with_mouse(new Vector2(0f, -300f), 1f);
        float down = EulerMath.Signed(p.Look.Transform.EulerAngles.X);
        Assert.True(down > 5f, $"pitch {down}");

        p.Look.new_limits(new Vector3(70, -70, 20));
        p.Host.RunFrames(1);
        // A mirrored pitch would have the opposite sign and, with more than 5 degrees of tilt,
        // miss by over 10.
        Assert.Equal(down, EulerMath.Signed(p.Look.Transform.EulerAngles.X), 1);
        Assert.Equal(20f, EulerMath.Signed(p.Look.Transform.EulerAngles.Y), 1);
    }

    [Fact]
    public void The_look_rests_while_the_game_is_paused()
    {
        using var p = new Phone();
        p.Host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!.Mode = 1;
        float start = p.Look.rotationXtemp;
        p.Drag(1, 100f);
        Assert.Equal(start, p.Look.rotationXtemp);
    }

    /// <summary>
    /// The dial value is the share of the first touch height travelled downward: from 600 to 300 is
    /// 50, to 0 is 100, and up to 700 is -16.7. A last column of -1 means the bar must keep its
    /// fill; 100 itself already counts as outside.
    /// </summary>
    [Theory]
    [InlineData(300f, "fov 50.0", 50f)]
    // outside 0 to 100 the dial graphic is left as it was
    [InlineData(0f, "fov 100.0", -1f)]
    [InlineData(700f, "fov -16.7", -1f)]
    public void The_zoom_dial_grows_from_the_first_touch_height_to_the_bottom_edge(float y, string sent, float shown)
    {
        using var p = new Phone();
        float untouched = p.Bar.FillAmount;
        p.Dial.OnPointerDown(default);
        p.Input.TouchDown(2, new Vector2(1100, 600));
        p.Host.RunFrames(1);
        p.Input.MoveTouch(2, new Vector2(1100, y));
        p.Host.RunFrames(1);

        // Comparing the whole list proves that the touch-down frame sent nothing and the move sent
        // one value.
        Assert.Equal(new[] { sent }, p.Gun.Got);
        // A full dial covers 155 of 360 degrees, so a value of 50 fills 0.5 × 155 / 360, about
        // 0.215 of the circle.
        Assert.Equal(shown < 0f ? untouched : shown / 100f * 155f / 360f, p.Bar.FillAmount, 4);
        Assert.Equal(2, p.Look.slider_finger_id_not_move);

        p.Input.TouchUp(2);
        p.Host.RunFrames(1);
        Assert.Equal(-1, p.Look.slider_finger_id_not_move);
        Assert.False(p.Dial.can_save_value);
    }

    [Fact]
    public void The_zoom_step_buttons_stop_at_three_and_zero()
    {
        using var host = new GameHost();
        var go = new GameObject("buttons");
        // This one keeps its default button type, which steps the zoom up.
        var zoomIn = go.AddComponent<ZoomInOut>();
        var zoomOut = go.AddComponent<ZoomInOut>();
        zoomOut.btnType = ZoomButtonType.zoomOut;
        host.World.Add(go);
        // The zoom index is static and may hold a value from an earlier test. Five presses each
        // way then overrun both ends, 3 and 0.
        Gun.IndexZoom = 0;
        for (int i = 0; i < 5; i++) zoomIn.press();
        Assert.Equal(3, Gun.IndexZoom);
        for (int i = 0; i < 5; i++) zoomOut.press();
        Assert.Equal(0, Gun.IndexZoom);
    }

    [Theory]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(1f, 1f)]
    public void The_sensitivity_slider_saves_between_a_tenth_and_one(float set, float saved)
    {
        using var host = new GameHost();
        var go = new GameObject("settings");
        var slider = go.AddComponent<Slider>();
        var script = go.AddComponent<sensitivity_value>();
        script.sen_slider = slider;
        host.World.Add(go);
        host.RunFrames(1);
        // The first frame writes 0.5 to the empty save and moves the slider there.
        Assert.Equal(0.5f, host.Progress.GetFloat("sen_value"));
        Assert.Equal(0.5f, slider.Value);

        // Setting the value silently leaves the handler to the explicit call below, so it runs
        // once, on the raw value.
        slider.SetValueWithoutNotify(set);
        script.on_slider_change();
        Assert.Equal(saved, host.Progress.GetFloat("sen_value"));
        // The limited value goes back to the slider as well: a set 0.05 is saved and shown as 0.1.
        Assert.Equal(saved, slider.Value);
    }

    [Fact]
    public void The_camera_zoom_cycles_80_100_125()
    {
        using var host = new GameHost();
        var go = new GameObject("cam");
        var cam = go.AddComponent<Camera>();
        var zoom = go.AddComponent<Camera_Zoom>();
        host.World.Add(go);
        host.RunFrames(1);
        var seen = new List<float>();
        // The fourth press shows the wrap from 125 back to 80.
        for (int i = 0; i < 4; i++)
        {
            zoom.zoom();
            seen.Add(cam.FieldOfView);
        }
        Assert.Equal(new[] { 80f, 100f, 125f, 80f }, seen);
    }
}
