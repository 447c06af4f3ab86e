/*
 * Checks when the named events on a clip's timeline reach the script methods of the same name. A
 * test puts an EventCounter beside a ClipPlayer or an Animator on a fresh Rig, starts a clip and
 * runs the host. The counter's handlers write down what arrives, and the test compares that record
 * with the passes the run must have covered. Frames last 0.125 s unless a test calls Host.Frame
 * itself.
 */
using Marksman.Engine.Animation;

namespace Marksman.Engine.Tests.Animation;

public class ClipEventTests
{
    private static AnimationClip Fire() => new ClipBuilder("fire", 1f)
        .Move("Body", (0f, 0f, 0f, 0f), (1f, 1f, 0f, 0f))
        .Event(0f, "fire_start").Event(0.5f, "fire_mid").Event(1f, "fire_end")
        .Build();

    private static AnimationClip Walk() => new ClipBuilder("walk", 1f, loop: true)
        .Move("Body", (0f, 0f, 0f, 0f), (1f, 1f, 0f, 0f))
        .Event(0f, "step_left").Event(0.5f, "step_right")
        .Build();

    [Fact]
    public void Events_of_a_clip_played_once_fire_once_each_start_and_end_included()
    {
        using var rig = new Rig();
        var heard = rig.Add<EventCounter>();
        var player = rig.Add<ClipPlayer>();
        player.AddClip(Fire());
        player.Play("fire");

        // Three seconds are three times the clip's length, so an event that fired again after the
        // end would show up as an extra entry.
        rig.Run(3f);

        Assert.Equal(new[] { "fire_start", "fire_mid", "fire_end" }, heard.Heard);
        Assert.Equal(0, rig.Host.Log.ErrorCount);
    }

    [Fact]
    public void Events_of_a_looping_clip_fire_once_per_pass()
    {
        using var rig = new Rig();
        var heard = rig.Add<EventCounter>();
        var player = rig.Add<ClipPlayer>();
        player.AddClip(Walk());
        player.Play("walk");

        rig.Run(2.25f);   // passes start at 0, 1, 2; midpoints at 0.5, 1.5

        Assert.Equal(3, heard.Count("step_left"));
        Assert.Equal(2, heard.Count("step_right"));
    }

    [Fact]
    public void A_long_frame_over_an_event_still_fires_it_once()
    {
        using var rig = new Rig();
        var heard = rig.Add<EventCounter>();
        var player = rig.Add<ClipPlayer>();
        player.AddClip(Walk());
        player.Play("walk");
        rig.Run(Rig.Dt);

        // The first frame reached 0.125 and fired step_left. This one jumps to 0.875, over the
        // event at 0.5 but short of the loop point at 1, so just step_right may be added.
        rig.Host.Frame(0.75f);

        Assert.Equal(new[] { "step_left", "step_right" }, heard.Heard);
    }

    [Fact]
    public void Event_arguments_reach_the_handler_in_its_type()
    {
        using var rig = new Rig();
        var heard = rig.Add<EventCounter>();
        var player = rig.Add<ClipPlayer>();
        player.AddClip(new ClipBuilder("talk", 1f)
            .Event(0.1f, "with_float", 2.5f).Event(0.2f, "with_int", 3).Event(0.3f, "with_text", "go")
            .Event(0.4f, "nobody_listens")
            .Build());
        player.Play("talk");

        rig.Run(1f);

        Assert.Equal(new[] { "with_float 2.5", "with_int 3", "with_text go" }, heard.Heard);
        // events need no receiver
        Assert.Equal(0, rig.Host.Log.ErrorCount);
    }

    [Fact]
    public void Animator_states_fire_their_clip_events_once_per_pass_too()
    {
        using var rig = new Rig();
        var heard = rig.Add<EventCounter>();
        var graph = new AnimatorGraph("walker");
        graph.State("walk", Walk());
        rig.Add<Animator>().Graph = graph;

        // Passes begin at 0 and 1 and their midpoints fall at 0.5 and 1.5, so each step is due
        // twice.
        rig.Run(1.75f);

        Assert.Equal(2, heard.Count("step_left"));
        Assert.Equal(2, heard.Count("step_right"));
    }
}
