/*
 * Plays level 1 of the real mission scene and checks that the combat interface, the guns, the
 * first-person rig and the tutorial act on each other as wired. Except for the check of the
 * magnification formula, each test opens its own Mission, which brings a host up to first person.
 * The test then acts through scripted input, a direct call or a message, runs some frames, and
 * reads the widgets. Screen positions come from the last layout, so Layout has to run before
 * ScreenBounds is read and again after anything has moved. Disposing the Mission also resets the
 * static level number.
 */
using Marksman.Content;
using Marksman.Content.Mission;
using Marksman.Content.Shop;
using Marksman.Engine.Input;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.content;

public class CombatHudTests
{
    /// <summary>Level 1 of the real mission scene, started, with the player at his first firing position.</summary>
    private sealed class Mission : IDisposable
    {
        /// <summary>
        /// The fixed seed makes whatever the host draws from it repeat from run to run.
        /// </summary>
        public readonly GameHost Host = new(new GameHostOptions { Seed = 5 });
        public readonly GameObject Rig;
        public readonly GunHanddle Handler;
        public readonly player_switcher Switcher;

        /// <summary>
        /// Brings the host up in a fixed order: content is registered before the launch, the weapon
        /// choice is stored before a frame runs, and the player has to exist before the switcher is
        /// given his transform. The rig and its gun handler are read last, once first person is on
        /// and its first moments are over.
        /// </summary>
        public Mission(int weapon = 1, int screenWidth = 1280, int screenHeight = 800)
        {
            // Input is the property below, not a static class, so the size goes to this host's
            // scripted backend. It is set before the content starts, so that the first frame
            // already sees the window shape under test.
            Input.ScreenWidth = screenWidth;
            Input.ScreenHeight = screenHeight;
            GameContent.Register(Host);
            GameContent.Start(Host, new LaunchRequest { Level = 1 });
            Host.Progress.SetInt("weapon_sel_1", weapon);
            Host.RunFrames(2);
            // Frames run on both sides of this call: the starter must exist before it can be
            // called, and the switcher and the player must exist before the next lines look them
            // up.
            Host.World.FindObjectOfType<game_starter>()!.start_the_game();
            Host.RunFrames(2);
            Switcher = Host.World.FindObjectOfType<player_switcher>()!;
            Switcher.switch_to_ist_person(Host.World.FindWithTag("Player")!.Transform);
            // past the rifle's fire rate after its first frame
            Host.RunSeconds(0.5f);
            Rig = Host.World.FindWithTag("first_person")!;
            Handler = Rig.GetComponent<GunHanddle>()!;
        }

        /// <summary>
        /// Fetched from the host on each use. The host must run on scripted input, or Script is
        /// null and the first use throws.
        /// </summary>
        public ScriptedInputBackend Input => InputState.Of(Host).Script!;

        /// <summary>
        /// Read afresh from the handler each time, so it follows a change of weapon. A test that
        /// must stay with one gun keeps it in a local.
        /// </summary>
        public Gun Gun => Handler.CurrentGun!;

        public InGameGUI Gui => Host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!;

        /// <summary>
        /// The ! only quiets the compiler: when no such component is in the world, the caller gets
        /// null and fails at its first member access.
        /// </summary>
        public T Find<T>() where T : class => Host.World.FindObjectOfType<T>()!;

        /// <summary>
        /// The level number is static and outlives the host, so it is put back to 0 here to keep
        /// level 1 from leaking into later tests.
        /// </summary>
        public void Dispose()
        {
            GameManager.level_no = 0;
            Host.Dispose();
        }
    }

    [Fact]
    public void Pause_and_resume_click_from_the_camera_that_shows()
    {
        using var m = new Mission();
        // The start of the mission may have played sounds already, so the test measures growth.
        // Pause and resume must add at least 2; more is accepted, as other sounds can fall into
        // the same frames.
        double before = m.Host.Stats.Get("sound_cues");

        m.Gui.paused_btn_pressed();
        m.Gui.resume_pressed();
        m.Host.RunFrames(2);

        Assert.Equal(0, m.Host.Log.ErrorCount);
        Assert.True(m.Host.Stats.Get("sound_cues") >= before + 2);
    }

    [Fact]
    public void In_first_person_the_rifle_miss_penalty_reaches_the_rigs_health()
    {
        using var m = new Mission();
        var health = m.Rig.GetComponent<player_damage_controller>()!;
        float before = health.overall_damage;

        // The message goes to the Player object while the health is read from the rig, so the
        // damage must be handed from one to the other. Exact equality also shows that the 12 is
        // counted just once.
        m.Host.World.FindWithTag("Player")!.SendMessage("make_damage", 12f);

        Assert.Equal(before + 12f, health.overall_damage);
        Assert.Equal(0, m.Host.Log.ErrorCount);
    }

    /// <summary>
    /// Names are listed instead of values because the theory's data is gathered before any mission
    /// exists. Field turns a name into the live value, so a name added here needs its arm there, or
    /// the test ends in an ArgumentException.
    /// </summary>
    public static TheoryData<string> WiredFields => new()
    {
        "Gun.shoot_btn", "Gun.zoom_panel", "Gun.non_zoom_panel", "Gun.head_shot_obj", "Gun.ingame_music",
        "continous_clicked.input_controller", "clip_size_manager.fired_bullet_anim",
        "radial_slider_zoom._bar", "radial_slider_zoom.button", "radial_slider_zoom.player_obj",
        "ZoomInOut.guiBtn", "ZoomInOut.imgActive", "ZoomInOut.imgSimple",
        "player_damage_controller.damage_shower_texture", "player_damage_controller.scraths", "player_damage_controller.ingame_panel",
        "FPSInputController.gui_script", "InGameGUI.shoot", "InGameGUI.cross",
    };

    /// <summary>
    /// The arms for components on the rig use ?. and give null when the component is missing, which
    /// fails the assertion. Those that go through Find throw in that case instead.
    /// </summary>
    private static object? Field(Mission m, string name) => name switch
    {
        "Gun.shoot_btn" => m.Gun.shoot_btn,
        "Gun.zoom_panel" => m.Gun.zoom_panel,
        "Gun.non_zoom_panel" => m.Gun.non_zoom_panel,
        "Gun.head_shot_obj" => m.Gun.head_shot_obj,
        "Gun.ingame_music" => m.Gun.ingame_music,
        "continous_clicked.input_controller" => m.Find<continous_clicked>().input_controller,
        "clip_size_manager.fired_bullet_anim" => m.Find<clip_size_manager>().fired_bullet_anim,
        "radial_slider_zoom._bar" => m.Find<radial_slider_zoom>()._bar,
        "radial_slider_zoom.button" => m.Find<radial_slider_zoom>().button,
        "radial_slider_zoom.player_obj" => m.Find<radial_slider_zoom>().player_obj,
        "ZoomInOut.guiBtn" => m.Find<ZoomInOut>().guiBtn,
        "ZoomInOut.imgActive" => m.Find<ZoomInOut>().imgActive,
        "ZoomInOut.imgSimple" => m.Find<ZoomInOut>().imgSimple,
        "player_damage_controller.damage_shower_texture" => m.Rig.GetComponent<player_damage_controller>()?.damage_shower_texture,
        "player_damage_controller.scraths" => m.Rig.GetComponent<player_damage_controller>()?.scraths,
        "player_damage_controller.ingame_panel" => m.Rig.GetComponent<player_damage_controller>()?.ingame_panel,
        "FPSInputController.gui_script" => m.Rig.GetComponent<FPSInputController>()?.gui_script,
        "InGameGUI.shoot" => m.Gui.shoot,
        "InGameGUI.cross" => m.Gui.cross,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(WiredFields))]
    public void Every_combat_field_the_scripts_read_points_at_a_widget(string field)
    {
        using var m = new Mission();
        Assert.NotNull(Field(m, field));
    }

    [Fact]
    public void Every_gun_of_the_rig_shares_the_same_scope_fire_button_and_marker()
    {
        using var m = new Mission();
        var first = m.Handler.Guns[0]!;
        // Assert.Same compares references, so equal copies would fail: the guns must point at the
        // very same widgets. The first gun is the yardstick for the whole rig, and an empty slot
        // in Guns fails the test too.
        Assert.All(m.Handler.Guns, g =>
        {
            Assert.Same(first.zoom_panel, g!.zoom_panel);
            Assert.Same(first.shoot_btn, g.shoot_btn);
            Assert.Same(first.head_shot_obj, g.head_shot_obj);
        });
        // the golden bullet hides the scope by its tag
        Assert.Equal("zoom_panel", first.zoom_panel!.Tag);
    }

    [Fact]
    public void The_scope_overlay_shows_with_the_scope_raise_and_hides_when_it_is_lowered()
    {
        using var m = new Mission();
        var scope = m.Gun.zoom_panel!;
        var cross = m.Gun.non_zoom_panel!;
        Assert.False(scope.ActiveInHierarchy);
        Assert.True(cross.ActiveInHierarchy);

        // zoom_pressed is a toggle: this call raises the scope and the same call below lowers it.
        // A frame runs after each one before the panels are read, and scope and crosshair must
        // have swapped.
        m.Rig.GetComponent<FPSInputController>()!.zoom_pressed();
        m.Host.RunFrames(1);
        Assert.True(scope.ActiveInHierarchy);
        Assert.False(cross.ActiveInHierarchy);

        m.Rig.GetComponent<FPSInputController>()!.zoom_pressed();
        m.Host.RunFrames(1);
        Assert.False(scope.ActiveInHierarchy);
        Assert.True(cross.ActiveInHierarchy);
    }

    [Fact]
    public void The_scope_button_raises_the_scope_the_kill_camera_keeps_it_and_third_person_hides_it()
    {
        using var m = new Mission();
        var scope = m.Gun.zoom_panel!;
        // The click goes through the widget itself and not through zoom_pressed, so the link from
        // button to rig is tested as well.
        m.Find<CombatHudRigButton>().GetComponent<Button>()!.PerformClick();
        m.Host.RunFrames(1);
        // Zooming is read from the class, not from m.Gun: it is static and belongs to no single
        // gun.
        Assert.True(Gun.Zooming);
        Assert.True(scope.ActiveInHierarchy);

        // the golden bullet puts the first-person controls away but hides and shows the scope itself
        m.Switcher.set_ingame_panel_off();
        m.Host.RunFrames(1);
        Assert.False(m.Gun.shoot_btn!.ActiveInHierarchy);
        Assert.True(scope.ActiveInHierarchy);

        m.Switcher.switch_to_3rd_person();
        m.Host.RunFrames(1);
        Assert.False(scope.ActiveInHierarchy);
    }

    /// <summary>
    /// The last value says whether the mini-map fits beside the scope. At 1280x800 the diameter is
    /// min(720, 1280) = 720, which leaves 280 px on the right; at 1920x800 it leaves 600. At
    /// 1000x1000 a diameter of 900 leaves only 50 px, and at 600x1000 the width limits the circle
    /// to 600 and leaves none.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, true)]
    [InlineData(1920, 800, true)]
    [InlineData(1000, 1000, false)]
    [InlineData(600, 1000, false)]
    public void The_scope_is_round_and_centred_with_black_to_every_edge_at_any_window_shape(int width, int height, bool mapExpectedBeside)
    {
        using var m = new Mission(screenWidth: width, screenHeight: height);
        m.Rig.GetComponent<FPSInputController>()!.zoom_pressed();
        var ui = UiSystem.Of(m.Host);
        // The first layout gives the coming frame real sizes to work from; the second brings
        // ScreenBounds up to date with whatever that frame moved.
        ui.Layout(width, height);
        m.Host.RunFrames(1);
        ui.Layout(width, height);
        var fit = m.Find<CombatHudScopeFit>();
        var hole = fit.Hole!.ScreenBounds;

        float diameter = MathF.Min(0.9f * height, width);
        // With a precision of 0 both sides are rounded to whole pixels before they are compared.
        Assert.Equal(diameter, hole.Width, 0);
        Assert.Equal(diameter, hole.Height, 0);
        Assert.Equal(width / 2f, hole.Center.X, 0);
        Assert.Equal(height / 2f, hole.Center.Y, 0);
        // every point outside the circle is black, except the mini-map's window when it lies beside the scope
        var bars = new[] { fit.Left, fit.Right, fit.RightAbove, fit.RightBeside, fit.RightOutside, fit.Top, fit.Bottom }
            .Select(b => b!.ScreenBounds).ToArray();
        var map = fit.Window!.ScreenBounds;
        bool mapBeside = map.X >= hole.XMax;
        // Walks a grid of points 7 px apart, starting at half a pixel. At 1280x800 that makes 183
        // columns by 115 rows, close enough to catch a gap between two bars wider than the step.
        for (float x = 0.5f; x < width; x += 7f)
            for (float y = 0.5f; y < height; y += 7f)
            {
                var p = new Vector2(x, y);
                // The hole's bounds are the square around the circle, so a point in a corner of
                // that square counts as hole too. Black from the bars is therefore demanded only
                // outside the square.
                bool inHole = Vector2.Distance(p, hole.Center) < diameter / 2f - 1f || hole.Contains(p);
                bool inMap = mapBeside && map.Contains(p);
                bool covered = bars.Any(b => b.Contains(p));
                // The map is tested first and the other way round: where it lies beside the scope,
                // no bar may cover it.
                if (inMap) Assert.False(covered, $"the mini-map is covered at {p}");
                else if (!inHole) Assert.True(covered, $"no black at {p}");
            }
        Assert.Equal(mapExpectedBeside, mapBeside);
    }

    [Fact]
    public void No_tutorial_hint_covers_the_reticle_or_leaves_the_screen()
    {
        using var m = new Mission();
        var tut = m.Find<tutorial>();
        var hints = new[] { tut.move_joystick, tut.camera_move, tut.aim, tut.shoot, tut.grenade_tut, tut.mini_map_tut };
        var ui = UiSystem.Of(m.Host);
        var centre = new Vector2(640, 400);
        foreach (var hint in hints)
        {
            // Hints are shown one at a time, and laid out only once active, so that each box is
            // measured as the player would see it.
            hint!.SetActive(true);
            ui.Layout(1280, 800);
            var box = hint.Transform.Find("box")!.GameObject.GetComponent<RectTransform>()!.ScreenBounds;
            // Clamping the centre to the box gives the box's point nearest to the reticle. A box
            // from (20, 300) to (400, 500) gives (400, 400), 240 px away, which passes; a box over
            // the centre gives the centre itself and distance 0, which fails.
            var nearest = Vector2.Clamp(centre, box.Min, box.Min + box.Size);
            Assert.True(Vector2.Distance(nearest, centre) > 160f, $"{hint.Name} comes within {Vector2.Distance(nearest, centre):0} px of the reticle");
            Assert.True(box.X >= 0 && box.Y >= 0 && box.XMax <= 1280 && box.YMax <= 800, $"{hint.Name} leaves the screen: {box}");
            hint.SetActive(false);
        }
    }

    [Fact]
    public void While_the_cursor_is_held_enter_presses_the_shown_hint_s_got_it()
    {
        using var m = new Mission();
        var tut = m.Find<tutorial>();
        // With the cursor locked the player cannot point at the button, so the key label on it has
        // to show and Enter has to do the work of a click.
        InputState.Of(m.Host).CursorLocked = true;
        m.Host.RunFrames(2);
        Assert.True(tut.move_joystick!.ActiveInHierarchy);
        Assert.True(tut.move_joystick.Transform.FindPath("box/got it/key")!.GameObject.ActiveInHierarchy);

        m.Input.TapKey(Key.Enter);
        m.Host.RunFrames(2);
        // One press must move the tutorial on by one hint only: the stored step is 2 and the
        // camera hint is the one on screen.
        Assert.Equal(2, m.Host.Progress.GetInt("tut"));
        Assert.True(tut.camera_move!.ActiveInHierarchy);
    }

    [Fact]
    public void A_player_who_zoomed_before_the_zoom_hint_came_is_not_held_there()
    {
        using var m = new Mission();
        var tut = m.Find<tutorial>();
        m.Rig.GetComponent<FPSInputController>()!.zoom_pressed();
        m.Host.RunFrames(2);
        // as far as the wheel goes: a further notch can turn the dial no more
        for (int i = 0; i < 6; i++)
        {
            m.Input.Scroll(1);
            m.Host.RunFrames(2);
        }
        tut.camera_move_tut();
        // Long enough for two hints to stand for their reading time, with one second to spare. If
        // the zoom hint still waited for a zoom that cannot come, the stored step would not reach
        // 4.
        m.Host.RunSeconds(2 * TutorialCues.ReadTime + 1f);
        Assert.Equal(4, m.Host.Progress.GetInt("tut"));
    }

    [Fact]
    public void A_finger_held_on_the_fire_button_fires_the_gun_in_hand_and_letting_go_stops_it()
    {
        using var m = new Mission();
        var gun = m.Gun;
        UiSystem.Of(m.Host).Layout(1280, 800);
        // The touch point is taken from the laid-out button, which is why the layout comes first.
        var button = gun.shoot_btn!.GetComponent<RectTransform>()!.ScreenBounds.Center;
        Assert.Equal(0, gun.gunState);
        int before = gun.AmmoIn;

        m.Input.TouchDown(0, button);
        m.Host.RunFrames(2);
        // Two frames with the finger down must cost exactly one round.
        Assert.Equal(before - 1, gun.AmmoIn);
        Assert.NotEqual(0, gun.gunState);

        m.Input.TouchUp(0);
        // The first 3 seconds let a shot or movement already under way run out and are not
        // checked. Only the 2 seconds after them must leave the magazine unchanged.
        m.Host.RunSeconds(3f);
        int after = gun.AmmoIn;
        m.Host.RunSeconds(2f);
        Assert.Equal(after, gun.AmmoIn);
    }

    [Fact]
    public void A_finger_on_the_zoom_dial_zooms_the_raised_scope_and_does_not_turn_the_view()
    {
        using var m = new Mission();
        m.Rig.GetComponent<FPSInputController>()!.zoom_pressed();
        var look = m.Rig.GetComponent<MouseLook>()!;
        UiSystem.Of(m.Host).Layout(1280, 800);
        var dial = m.Find<radial_slider_zoom>().GetComponent<RectTransform>()!.ScreenBounds.Center;

        m.Input.TouchDown(3, dial);
        m.Host.RunFrames(1);
        // The look script keeps the id of the finger that holds the dial, so that it can leave
        // that finger out of turning the view. Here that is finger 3; -1 after the release means
        // no finger.
        Assert.Equal(3, look.slider_finger_id_not_move);
        // Screen y grows downwards, so this slides the finger up, to 40% of the dial centre's y:
        // from 400 it would go to 160. The dial must then read 60, and the camera's field of view
        // must have narrowed below 30.
        m.Input.MoveTouch(3, dial - new Vector2(0, dial.Y * 0.6f));
        m.Host.RunFrames(30);
        Assert.Equal(60f, m.Gun.value_radial_slider, 1);
        Assert.True(m.Gun.NormalCamera!.FieldOfView < 30f);

        m.Input.TouchUp(3);
        m.Host.RunFrames(1);
        Assert.Equal(-1, look.slider_finger_id_not_move);
    }

    [Fact]
    public void The_magazine_icons_follow_the_shots_left_and_flash_a_spent_case()
    {
        using var m = new Mission();
        var icons = m.Find<clip_size_manager>();
        int shots = m.Gun.AmmoIn;
        Assert.True(shots >= 1);
        // The number of shots left is itself the index of the last lit icon. With 5 left,
        // bullets[5] is on and bullets[6] off; after one shot bullets[5] goes off. The check of
        // the length below covers a magazine that lights the final icon.
        Assert.True(icons.bullets[shots]!.ActiveSelf);
        if (shots + 1 < icons.bullets.Length) Assert.False(icons.bullets[shots + 1]!.ActiveSelf);

        m.Handler.Shoot();
        m.Host.RunFrames(1);
        Assert.False(icons.bullets[shots]!.ActiveSelf);
        Assert.True(icons.fired_bullet_anim!.ActiveSelf);
    }

    [Fact]
    public void A_hit_shows_the_red_overlay_and_death_cracks_the_screen_and_hides_the_controls()
    {
        using var m = new Mission();
        var health = m.Rig.GetComponent<player_damage_controller>()!;
        Assert.False(health.damage_shower_texture!.Enabled);
        // No frame runs between the message and the check, so the overlay must come on within the
        // call itself.
        m.Rig.SendMessage("make_damage", 5f);
        Assert.True(health.damage_shower_texture.Enabled);

        health.kill_the_player();
        Assert.True(health.scraths!.ActiveInHierarchy);
        Assert.False(m.Gun.shoot_btn!.ActiveInHierarchy);
    }

    /// <summary>
    /// The expected numbers agree with the ratio of half-angle tangents against a 60 degree view,
    /// rounded. At 25 degrees that is 0.577 / 0.222 = 2.6, shown as 3, where the plain ratio 60 /
    /// 25 = 2.4 would give 2. A field of view of 0 has no such ratio and must give 1.
    /// </summary>
    [Theory]
    [InlineData(60f, 1)]
    [InlineData(25f, 3)]
    [InlineData(15f, 4)]
    [InlineData(6f, 11)]
    [InlineData(0f, 1)]
    public void The_dial_shows_the_magnification_against_the_plain_view(float fov, int shown)
    {
        Assert.Equal(shown, CombatHudZoomLabel.Magnification(fov));
    }

    [Fact]
    public void The_scope_blackout_opens_from_the_reticle_out_to_the_edges()
    {
        using var m = new Mission();
        var ui = UiSystem.Of(m.Host);
        var fade = m.Host.World.FindWithTag("fade")!;
        var halves = fade.GetComponentsInChildren<Image>().Select(i => i.RectTransform!).ToArray();
        Assert.Equal(2, halves.Length);
        var centre = new Vector2(640, 400);
        var top = new Vector2(640, 5);
        var bottom = new Vector2(640, 795);
        // Reads the bounds as they are at the call, so each use needs a layout after the last
        // frame.
        bool Covered(Vector2 p) => halves.Any(h => h.ScreenBounds.Contains(p));

        ui.Layout(1280, 800);
        Assert.False(Covered(centre) || Covered(top) || Covered(bottom));
        fade.SendMessage("fade_in");
        m.Host.RunFrames(1);
        ui.Layout(1280, 800);
        Assert.True(Covered(top) && Covered(bottom));
        // With the frame above this makes 25 frames in all. The centre must be clear at frame 10,
        // the twelfth after the message, and the edges only have to be clear once the loop is
        // over.
        for (int frame = 0; frame < 24; frame++)
        {
            m.Host.RunFrames(1);
            ui.Layout(1280, 800);
            // part way the black still hangs at the edges, never as a band over the reticle
            if (Covered(centre)) Assert.True(Covered(top) && Covered(bottom), $"frame {frame}");
            if (frame == 10) Assert.False(Covered(centre));
        }
        Assert.False(Covered(top) || Covered(bottom));
    }
}

