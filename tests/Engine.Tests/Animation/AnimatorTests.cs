/*
 * Tests the Animator by running small state graphs on a Rig in fixed steps and reading back state
 * info and the positions of the animated parts. Most tests use the Soldier graph; those about one
 * special rule build their own. Start attaches the animator with its graph before any frame runs,
 * then tests set parameters and call rig.Run, because changes take effect only when a frame is
 * processed. A frame lasts 0.125 s and the held clips last 1 s, which makes the expected times and
 * blend weights exact.
 */
using Marksman.Engine.Animation;

namespace Marksman.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>idle (x 0, tagged) ⇄ walk (x 2) on a bool; any state → hit on a trigger; hit back to idle at its end.</summary>
    private static AnimatorGraph Soldier()
    {
        var g = new AnimatorGraph("soldier").Bool("walk").Trigger("hit").Int("mode").Float("mover_speed", 0.1f);
        g.State("idle", Rig.Hold("idle_clip", 0f)).Tagged("idle_look_tag");
        g.State("walk", Rig.Hold("walk_clip", 2f)).Tagged("walk_tag");
        g.State("hit", Rig.Slide("hit_clip", 0f, 1f)).Tagged("hit_tag");
        // A blend of 0.25 s spans two frames, so it can be caught halfway; the zero blends below
        // switch within a single frame.
        g.From("idle").To("walk").When("walk", true).Blend(0.25f);
        g.From("walk").To("idle").When("walk", false).Blend(0f);
        g.AnyState("hit").WhenTrigger("hit").Blend(0f);
        g.From("hit").To("idle").ExitTime(1f).Blend(0f);
        return g;
    }

    private static Animator Start(Rig rig, AnimatorGraph graph)
    {
        var a = rig.Add<Animator>();
        a.Graph = graph;
        return a;
    }

    [Fact]
    public void A_bool_starts_a_blended_transition_that_ends_in_the_new_state()
    {
        using var rig = new Rig();
        var a = Start(rig, Soldier());
        rig.Run(0.25f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("idle"));

        a.SetBool("walk", true);
        rig.Run(Rig.Dt);   // transition taken; blend at 0
        Assert.True(a.IsInTransition(0));
        rig.Run(Rig.Dt);   // halfway
        // The blend weight is 0.125 / 0.25 = 0.5, so x is halfway between 0 and 2. Until the blend
        // ends, the source still counts as the current state and the target as the next.
        Assert.Equal(1f, rig.BodyX, 4);
        Assert.Equal("idle", a.GetCurrentStateInfo(0).Name);
        Assert.Equal("walk", a.GetNextStateInfo(0).Name);

        rig.Run(Rig.Dt);
        Assert.False(a.IsInTransition(0));
        Assert.Equal("walk", a.GetCurrentStateInfo(0).Name);
        Assert.Equal(2f, rig.BodyX, 4);

        a.SetBool("walk", false);
        rig.Run(Rig.Dt);
        Assert.Equal("idle", a.GetCurrentStateInfo(0).Name);
        Assert.Equal(0f, rig.BodyX, 4);
    }

    [Fact]
    public void A_part_only_another_state_animates_goes_back_to_its_rest_pose()
    {
        using var rig = new Rig();
        var g = new AnimatorGraph("aimer").Bool("aim");
        g.State("idle", Rig.Hold("idle_clip", 0f));
        // Only this state moves the arm, and idle has no track for it. The key reads time, x, y,
        // z, so the arm is lifted to y 1 while x stays at its resting 0.3.
        g.State("aim", new ClipBuilder("aim_clip", 1f, loop: true).Move("Body/Arm_L", (0f, 0.3f, 1f, 0f)).Build());
        g.From("idle").To("aim").When("aim", true).Blend(0f);
        g.From("aim").To("idle").When("aim", false).Blend(0.25f);
        var a = Start(rig, g);
        a.SetBool("aim", true);
        rig.Run(0.5f);
        Assert.Equal(1f, rig.Arm.LocalPosition.Y);

        a.SetBool("aim", false);
        rig.Run(0.25f);   // taken, then halfway out
        // Of the two frames the first only takes the transition and the second brings the blend to
        // one half, so y falls from 1 to 0.5 on its way to the rest pose.
        Assert.Equal(0.5f, rig.Arm.LocalPosition.Y, 4);
        rig.Run(0.25f);
        Assert.Equal(new System.Numerics.Vector3(0.3f, 0f, 0f), rig.Arm.LocalPosition);
    }

    [Fact]
    public void The_state_reports_its_tag_and_normalized_time()
    {
        using var rig = new Rig();
        var a = Start(rig, Soldier());
        rig.Run(1.5f);

        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsTag("idle_look_tag"));
        Assert.False(info.IsTag("walk_tag"));
        // Normalized time is not wrapped on a looping clip: 1.5 s of a 1 s clip reads 1.5, one
        // full pass and a half.
        Assert.Equal(1.5f, info.NormalizedTime, 4);
    }

    [Fact]
    public void A_trigger_from_any_state_is_used_once_and_exit_time_brings_the_state_back()
    {
        using var rig = new Rig();
        var a = Start(rig, Soldier());
        a.SetBool("walk", true);
        rig.Run(1f);

        a.SetTrigger("hit");
        rig.Run(Rig.Dt);
        Assert.True(a.GetCurrentStateInfo(0).IsName("hit"));
        Assert.False(a.IsTriggerSet("hit"));

        // Hit began at time 0 on the frame before, so seven more frames give 0.875; the next one
        // reaches 1 and triggers the exit.
        rig.Run(0.875f);   // one frame short of the clip's end
        Assert.True(a.GetCurrentStateInfo(0).IsTag("hit_tag"));
        Assert.Equal(0.875f, a.GetCurrentStateInfo(0).NormalizedTime, 4);

        // Cleared before hit ends; were it still true, idle would hand over to walk during the two
        // seconds below.
        a.SetBool("walk", false);
        rig.Run(Rig.Dt);
        Assert.Equal("idle", a.GetCurrentStateInfo(0).Name);

        // the trigger was consumed: nothing sends the animator back into hit
        rig.Run(2f);
        Assert.Equal("idle", a.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void An_exit_time_below_one_on_a_looping_state_comes_once_per_pass()
    {
        using var rig = new Rig();
        var g = new AnimatorGraph("looker").Bool("go");
        g.State("look", Rig.Hold("look_clip", 0f));
        g.State("turn", Rig.Hold("turn_clip", 1f, loop: false));
        g.From("look").To("turn").When("go", true).ExitTime(0.5f).Blend(0f);
        var a = Start(rig, g);

        // Exit points lie at 0.5, 1.5 and 2.5. The bool comes at 1.75, after the second one, yet
        // the transition need not wait for 2.5: being past the point within the current pass is
        // enough.
        rig.Run(1.75f);     // past the exit point of the second pass
        a.SetBool("go", true);
        rig.Run(Rig.Dt);    // 1.875: the pass's exit point has passed and still counts
        Assert.Equal("turn", a.GetCurrentStateInfo(0).Name);
    }

    [Theory]
    [InlineData(ConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(ConditionMode.Less, 0.11f, 0.1f, true)]
    [InlineData(ConditionMode.Less, 0.11f, 0.2f, false)]
    [InlineData(ConditionMode.Equal, 2f, 2f, true)]
    [InlineData(ConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(ConditionMode.NotEqual, 2f, 1f, true)]
    public void Number_conditions_test_floats_and_ints(ConditionMode mode, float threshold, float value, bool taken)
    {
        foreach (bool asInt in new[] { false, true })
        {
            // Int parameters are tried only with whole thresholds; a value such as 0.6 would be
            // cut to 0 by the cast and test something else.
            if (asInt && threshold != MathF.Floor(threshold)) continue;
            using var rig = new Rig();
            var g = new AnimatorGraph("numbers");
            if (asInt) g.Int("n"); else g.Float("n");
            g.State("a", Rig.Hold("a_clip", 0f));
            g.State("b", Rig.Hold("b_clip", 1f));
            g.From("a").To("b").When("n", mode, threshold).Blend(0f);
            var an = Start(rig, g);

            if (asInt) an.SetInteger("n", (int)value); else an.SetFloat("n", value);
            rig.Run(Rig.Dt);

            Assert.Equal(taken ? "b" : "a", an.GetCurrentStateInfo(0).Name);
        }
    }

    [Fact]
    public void Play_jumps_to_a_state_and_speed_scales_its_time()
    {
        using var rig = new Rig();
        var a = Start(rig, Soldier());
        a.SetBool("walk", true);   // else walk hands straight back to idle
        a.Play("walk");
        a.Speed = 0.5f;
        rig.Run(0.5f);

        var info = a.GetCurrentStateInfo(0);
        Assert.Equal("walk", info.Name);
        // 0.5 s at half speed advances a 1 s clip by 0.25.
        Assert.Equal(0.25f, info.NormalizedTime, 4);
        Assert.Equal(2f, rig.BodyX, 4);
    }

    [Fact]
    public void Stop_playback_disabling_and_time_scale_zero_each_hold_the_animator()
    {
        using var rig = new Rig();
        var a = Start(rig, Soldier());
        rig.Run(0.5f);

        // StopPlayback is repeated before each frame because its hold does not last: nothing
        // undoes it here, yet the animator plays again at the end.
        for (int i = 0; i < 4; i++)
        {
            a.StopPlayback();
            rig.Run(Rig.Dt);
        }
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime, 4);

        a.Enabled = false;
        // Parameters can be set while the animator is disabled; the value is kept and starts the
        // transition in the last step.
        a.SetBool("walk", true);
        rig.Run(0.5f);
        Assert.Equal("idle", a.GetCurrentStateInfo(0).Name);

        // Time is stopped before the animator is enabled again, so no frame runs with both active
        // and the 0.5 stays exact.
        rig.Host.Time.Scale = 0f;
        a.Enabled = true;
        rig.Run(0.5f);
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime, 4);

        // once nothing holds it, it plays on and picks the bool up
        rig.Host.Time.Scale = 1f;
        rig.Run(Rig.Dt);
        Assert.True(a.IsInTransition(0));
    }

    [Fact]
    public void Unknown_names_log_once_each_and_do_nothing()
    {
        using var rig = new Rig();
        var a = Start(rig, Soldier());
        a.SetBool("flying", true);
        a.SetBool("flying", true);
        a.SetFloat("walk", 1f);   // a bool, not a float
        a.Play("no_state");
        rig.Run(Rig.Dt);

        // Three errors from four bad calls: the repeated "flying" counts once, then the wrong type
        // for "walk" and the unknown state.
        Assert.Equal(3, rig.Host.Log.ErrorCount);
        Assert.Contains(rig.Host.Log.Lines, l => l.Contains("'flying'"));
        Assert.Contains(rig.Host.Log.Lines, l => l.Contains("'no_state'"));
        Assert.False(a.GetBool("walk"));
        Assert.Equal("idle", a.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_graph_mistake_is_logged_and_the_faulty_transition_left_out()
    {
        using var rig = new Rig();
        var g = Soldier();
        // The target state does not exist. Soldier's own transition from idle to walk has the same
        // condition and must still work.
        g.From("idle").To("swim").When("walk", true);
        var a = Start(rig, g);
        a.SetBool("walk", true);
        rig.Run(0.5f);

        Assert.Contains(rig.Host.Log.Lines, l => l.Contains("'swim'"));
        Assert.Equal("walk", a.GetCurrentStateInfo(0).Name);
    }
}
