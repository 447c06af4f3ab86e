/*
 * Tests player_switcher, which moves the game between the walking third-person view, the
 * first-person firing view and the victory view. Views builds a scene with just the objects the
 * switcher works on, and each test calls the switcher directly and looks at which objects are
 * active. Rig stands on both player objects and notes the messages they get. The order of calls
 * matters: this_is_level_com changes what later calls to switch_to_3rd_person and
 * set_ingame_panel_on do.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Tests.mission;

public class PlayerSwitchTests
{
    /// <summary>
    /// The two private methods are reached by message name, so renaming either one would stop the
    /// recording without a compile error.
    /// </summary>
    private class Rig : Behaviour
    {
        /// <summary>
        /// Stays null until limits arrive, which tells "never sent" apart from limits of zero.
        /// </summary>
        public Vector3? Limits;
        public int NextPos;

        private void new_limits(Vector3 limits) => Limits = limits;
        private void give_next_pos() => NextPos++;
    }

    /// <summary>
    /// Starts in the walking state: walker and third-person camera active, first person, hint,
    /// buttons and victory camera off. The tests read changes against this state.
    /// </summary>
    private sealed class Views : IDisposable
    {
        public readonly GameHost Host = new();
        public player_switcher Switcher = null!;
        public GameObject Walker = null!, FirstPerson = null!, ThirdCam = null!, Hint = null!, Hud = null!, WinCam = null!;
        public Camera Scope = null!;
        public Transform Post = null!;
        public Recorder Sound = null!;

        public Views()
        {
            Host.Scenes.Register("1", scene =>
            {
                var breath = scene.Create("breath");
                breath.Tag = "breath";
                Switcher = breath.AddComponent<player_switcher>();
                ThirdCam = scene.Create("third cam");
                ThirdCam.Tag = "MainCamera";
                Walker = scene.Create("walker");
                Walker.Tag = "Player";
                Walker.AddComponent<Rig>();
                Walker.AddComponent<SmoothPlayerMovement_FN>();
                // A child of the walker, so it can be seen only while the walker is active too.
                WinCam = new GameObject("win_anim_cam", Walker.Transform);
                WinCam.SetActive(false);
                var animator = Walker.AddComponent<Animator>();
                // The graph declares the win_anim flag that the victory test reads back.
                var g = new AnimatorGraph("walker").Bool("win_anim");
                g.State("walk", null);
                animator.Graph = g;
                FirstPerson = scene.Create("first person");
                FirstPerson.Tag = "first_person";
                FirstPerson.AddComponent<Rig>();
                Scope = new GameObject("first_person_cam", FirstPerson.Transform).AddComponent<Camera>();
                // The camera component is disabled separately from its object, so activating the
                // first-person object alone does not turn the scope view on.
                Scope.Enabled = false;
                FirstPerson.SetActive(false);
                Hint = scene.Create("hint");
                Hint.SetActive(false);
                Hud = scene.Create("hud");
                Hud.SetActive(false);
                var post = scene.Create("post");
                post.Transform.Position = new Vector3(5, 2, -130);
                var marks = post.AddComponent<speed_giver>();
                // Marks the post as a firing position and carries the aiming limits that the
                // switcher must pass on.
                marks.is_action_point = true;
                marks.rot_x_limits = new Vector3(-20, 30, 0);
                Post = post.Transform;
                var sound = scene.Create("sound");
                sound.Tag = "interactive_sound";
                Sound = sound.AddComponent<Recorder>();

                Switcher.text = Hint;
                // The empty slot checks that the switcher passes over a null entry when it turns
                // the buttons on and off.
                Switcher.ingame_gui_elements_to_off_and_on = new GameObject?[] { Hud, null };
                Switcher.cam_ist_person = Scope;
                Switcher.ist_peson_player = FirstPerson;
            });
            Host.Scenes.LoadNow("1");
            Host.RunFrames(1);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Reaching_a_firing_position_switches_to_first_person_with_its_limits_and_the_hint_once()
    {
        using var v = new Views();
        v.Switcher.switch_to_ist_person(v.Post);

        Assert.True(v.FirstPerson.ActiveSelf);
        // The player stands one unit above the post: y goes from 2 to 3, while x and z are kept.
        Assert.Equal(new Vector3(5, 3, -130), v.FirstPerson.Transform.Position);
        Assert.False(v.ThirdCam.ActiveSelf);
        Assert.False(v.Walker.ActiveSelf);
        Assert.True(v.Scope.Enabled);
        Assert.True(v.Hud.ActiveSelf);
        Assert.True(v.Hint.ActiveSelf);
        Assert.Equal(new Vector3(-20, 30, 0), v.FirstPerson.GetComponent<Rig>()!.Limits);
        // The stored flag is what keeps the hint from showing a second time.
        Assert.Equal(1, v.Host.Progress.GetInt("text_first_time"));

        // Hidden by hand, as nothing else here is relied on to do it; if the second visit showed
        // the hint again, the last assert would fail.
        v.Hint.SetActive(false);
        v.Switcher.switch_to_3rd_person();
        v.Switcher.switch_to_ist_person(v.Post);
        Assert.False(v.Hint.ActiveSelf);
    }

    [Fact]
    public void The_buttons_come_back_after_the_kill_camera_only_while_the_player_holds_his_position()
    {
        using var v = new Views();
        v.Switcher.switch_to_ist_person(v.Post);
        v.Switcher.set_ingame_panel_off();
        Assert.False(v.Hud.ActiveSelf);
        // Sent by tag and message name this time, which checks that the switcher can be reached
        // without a reference to it.
        v.Host.World.FindWithTag("breath")!.SendMessage("set_ingame_panel_on");
        Assert.True(v.Hud.ActiveSelf);

        // walking on, or won: the buttons stay hidden
        v.Switcher.switch_to_3rd_person();
        v.Switcher.set_ingame_panel_on();
        Assert.False(v.Hud.ActiveSelf);
        // Back at the post the buttons would normally return, so the final assert depends on
        // this_is_level_com alone.
        v.Switcher.switch_to_ist_person(v.Post);
        v.Switcher.set_ingame_panel_off();
        v.Switcher.this_is_level_com();
        v.Switcher.set_ingame_panel_on();
        Assert.False(v.Hud.ActiveSelf);
    }

    [Fact]
    public void A_new_wave_walks_on_but_after_the_win_the_victory_view_plays()
    {
        using var v = new Views();
        v.Switcher.switch_to_ist_person(v.Post);
        v.Switcher.switch_to_3rd_person();

        Assert.True(v.Walker.ActiveSelf);
        Assert.True(v.ThirdCam.ActiveSelf);
        Assert.False(v.FirstPerson.ActiveSelf);
        Assert.False(v.Hud.ActiveSelf);
        // Walking on asks the walker for its next position exactly once.
        Assert.Equal(1, v.Walker.GetComponent<Rig>()!.NextPos);

        v.Switcher.this_is_level_com();
        v.Switcher.switch_to_3rd_person();

        // Still 1, so the switch after the win did not send the walker onwards; it stops his
        // movement and starts the victory animation instead.
        Assert.Equal(1, v.Walker.GetComponent<Rig>()!.NextPos);
        Assert.False(v.Walker.GetComponent<SmoothPlayerMovement_FN>()!.Enabled);
        Assert.True(v.WinCam.ActiveSelf);
        Assert.True(v.Walker.GetComponent<Animator>()!.GetBool("win_anim"));
        // The whole list is compared, so the earlier switch for a new wave must have made no
        // sound.
        Assert.Equal(new[] { "play_victory_sound" }, v.Sound.Got);
    }
}
