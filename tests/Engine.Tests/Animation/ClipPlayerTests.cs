/*
 * Checks how a ClipPlayer picks, times, blends and stops clips, judged by the x position they give
 * the Body child. Most clips either hold one x or slide from 0 to 4 in a second, so a pose shows
 * directly which clip had what weight, or how far it had played. The order is to add clips, start
 * one, run frames and then read, since a pose is written while a frame runs. Times are multiples
 * of 0.125 s, which binary floats hold exactly.
 */
using Marksman.Engine.Animation;

namespace Marksman.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private static ClipPlayer PlayerWith(Rig rig, params AnimationClip[] clips)
    {
        var player = rig.Add<ClipPlayer>();
        foreach (var c in clips) player.AddClip(c);
        return player;
    }

    [Fact]
    public void Playing_a_clip_poses_the_child_at_its_path_and_stops_the_others()
    {
        using var rig = new Rig();
        var player = PlayerWith(rig, Rig.Hold("a", 1f), Rig.Hold("b", 2f));

        Assert.True(player.Play("a"));
        rig.Run(0.25f);
        Assert.Equal(1f, rig.BodyX);

        player.Play("b");
        rig.Run(Rig.Dt);
        Assert.Equal(2f, rig.BodyX);
        Assert.False(player.IsPlaying("a"));
        Assert.True(player.IsPlaying("b"));
        Assert.True(player.IsPlaying());
    }

    [Fact]
    public void The_pose_is_written_after_the_scripts_every_frame_moment_and_before_the_after_frame_one()
    {
        using var rig = new Rig();
        var watcher = rig.Add<PoseWatcher>();
        var player = PlayerWith(rig, Rig.Hold("a", 1f));
        player.Play("a");
        // PoseWatcher puts Body at 99 in OnUpdate and reads it in OnLateUpdate. Reading 1 there
        // proves the clip's pose was written between the two; a pose written before OnUpdate would
        // leave 99.
        rig.Run(Rig.Dt);
        Assert.Equal(1f, watcher.SeenLate);
        Assert.Equal(1f, rig.BodyX);
    }

    [Fact]
    public void A_cross_fade_blends_both_poses_then_stops_the_clip_faded_out()
    {
        using var rig = new Rig();
        var player = PlayerWith(rig, Rig.Hold("a", 1f), Rig.Hold("b", 2f));
        player.Play("a");
        rig.Run(Rig.Dt);

        player.CrossFade("b", 0.5f);
        // Halfway through the 0.5 s fade both clips weigh 0.5, so x is 0.5 * 1 + 0.5 * 2 = 1.5.
        rig.Run(0.25f);
        Assert.Equal(1.5f, rig.BodyX, 4);
        Assert.True(player.IsPlaying("a"));
        Assert.Equal(0.5f, player["b"]!.Weight, 4);

        rig.Run(0.25f);
        Assert.Equal(2f, rig.BodyX, 4);
        Assert.False(player.IsPlaying("a"));
    }

    [Fact]
    public void A_cross_fade_that_keeps_the_others_mixes_them_at_full_weight()
    {
        using var rig = new Rig();
        var player = PlayerWith(rig, Rig.Hold("a", 1f), Rig.Hold("b", 3f));
        player.Play("a");

        player.CrossFade("b", 0.25f, stopOthers: false);
        // The fade is long over and both clips have full weight. The result is their average, (1 +
        // 3) / 2 = 2, and not the sum of 4, so weights are scaled by their total.
        rig.Run(1f);

        Assert.True(player.IsPlaying("a"));
        Assert.Equal(2f, rig.BodyX, 4);
    }

    [Fact]
    public void Cross_fading_every_frame_to_the_playing_clip_does_not_restart_it()
    {
        using var rig = new Rig();
        var player = PlayerWith(rig, Rig.Slide("idle", 0f, 4f, loop: true));
        for (int i = 0; i < 4; i++)
        {
            player.CrossFade("idle", 1f);
            rig.Run(Rig.Dt);
        }
        // Four frames of 0.125 s add up to 0.5. A restart on each call would leave the time at
        // 0.125.
        Assert.Equal(0.5f, player["idle"]!.NormalizedTime, 4);
    }

    [Fact]
    public void Normalized_time_reports_progress_and_can_be_set_and_speed_scales_it()
    {
        using var rig = new Rig();
        var player = PlayerWith(rig, Rig.Slide("bolt", 0f, 4f));
        var bolt = player["bolt"]!;
        Assert.Equal(1f, bolt.Length);

        player.Play("bolt");
        rig.Run(0.25f);
        Assert.Equal(0.25f, bolt.NormalizedTime, 4);
        Assert.Equal(1f, rig.BodyX, 4);

        bolt.NormalizedTime = 0.5f;
        bolt.Speed = 2f;
        // At double speed one frame adds 0.25 to the time set by hand: 0.5 + 2 * 0.125 = 0.75,
        // which is x = 3 on the slide to 4.
        rig.Run(Rig.Dt);
        Assert.Equal(0.75f, bolt.NormalizedTime, 4);
        Assert.Equal(3f, rig.BodyX, 4);
    }

    [Fact]
    public void A_clip_played_once_stops_at_its_end_and_leaves_its_last_pose()
    {
        using var rig = new Rig();
        var player = PlayerWith(rig, Rig.Slide("shoot", 0f, 4f));
        player.Play("shoot");
        // Seven frames end one short of the clip's end, so it must still be playing; the next four
        // carry it past 1.
        rig.Run(0.875f);
        Assert.True(player.IsPlaying("shoot"));

        rig.Run(0.5f);
        Assert.False(player.IsPlaying());
        Assert.Equal(4f, rig.BodyX);

        // playing it again starts over, as a soldier does for each shot
        player.CrossFade("shoot", 0.01f);
        // The 0.01 s fade is over within this one frame. The time must be 0.125, counted from a
        // new start, not carried on from the end.
        rig.Run(Rig.Dt);
        Assert.True(player.IsPlaying("shoot"));
        Assert.Equal(0.125f, player["shoot"]!.NormalizedTime, 4);
    }

    [Fact]
    public void A_looping_clip_counts_passes_in_its_normalized_time()
    {
        using var rig = new Rig();
        var player = PlayerWith(rig, Rig.Slide("walk", 0f, 4f, loop: true));
        player.Play("walk");
        rig.Run(1.5f);
        // The whole part counts finished passes and the fraction is the place in the current one:
        // 1.5 is half through the second pass, hence x = 2.
        Assert.Equal(1.5f, player["walk"]!.NormalizedTime, 4);
        Assert.Equal(2f, rig.BodyX, 4);
    }

    [Fact]
    public void Time_scale_zero_and_disabling_freeze_playback()
    {
        using var rig = new Rig();
        var player = PlayerWith(rig, Rig.Slide("walk", 0f, 4f, loop: true));
        player.Play("walk");
        rig.Run(0.25f);

        // Frames go on running at scale zero but add no clip time, so the position stays at 0.25.
        rig.Host.Time.Scale = 0f;
        rig.Run(0.5f);
        Assert.Equal(0.25f, player["walk"]!.NormalizedTime, 4);

        rig.Host.Time.Scale = 1f;
        player.Enabled = false;
        rig.Run(0.5f);
        Assert.Equal(0.25f, player["walk"]!.NormalizedTime, 4);
        Assert.Equal(1f, rig.BodyX, 4);

        player.Enabled = true;
        // Playback goes on from where it was frozen, 0.25 + 0.25 = 0.5, so enabling the player
        // again must not rewind the clip.
        rig.Run(0.25f);
        Assert.Equal(0.5f, player["walk"]!.NormalizedTime, 4);
    }

    [Fact]
    public void The_default_clip_plays_when_the_player_is_enabled_and_through_play()
    {
        using var rig = new Rig();
        var player = rig.Root.AddComponent<ClipPlayer>();
        // The root is already in the running world, so the player is switched off until Clip is
        // set. Enabling is then the step that finds a default clip and starts it.
        player.Enabled = false;
        player.Clip = Rig.Hold("ready", 5f);
        player.Enabled = true;
        rig.Run(Rig.Dt);
        Assert.True(player.IsPlaying("ready"));
        Assert.Equal(5f, rig.BodyX);

        player.Stop();
        Assert.False(player.IsPlaying());
        // Play without a name falls back to the default clip, even after Stop.
        Assert.True(player.Play());
    }

    [Fact]
    public void An_unknown_clip_name_logs_once_and_changes_nothing()
    {
        using var rig = new Rig();
        var player = PlayerWith(rig, Rig.Hold("a", 1f));
        player.Play("a");

        Assert.False(player.Play("nope"));
        Assert.False(player.CrossFade("nope", 0.2f));
        Assert.Null(player["nope"]);

        // Three lookups of the same unknown name, by Play, CrossFade and the indexer, may leave a
        // single error between them.
        Assert.Equal(1, rig.Host.Log.ErrorCount);
        Assert.Contains("nope", rig.Host.Log.Lines[^1]);
        Assert.True(player.IsPlaying("a"));
    }

    [Fact]
    public void A_clip_naming_a_missing_part_logs_it_and_still_poses_the_rest()
    {
        using var rig = new Rig();
        // The rig has Body and Body/Arm_L but no Body/Leg_R, so the second track has nothing to
        // move. Four frames run, so one logged error also shows that the complaint is not repeated
        // each frame.
        var clip = new ClipBuilder("odd", 1f, loop: true)
            .Move("Body", (0f, 7f, 0f, 0f))
            .Move("Body/Leg_R", (0f, 1f, 0f, 0f))
            .Build();
        var player = PlayerWith(rig, clip);
        player.Play("odd");
        rig.Run(0.5f);

        Assert.Equal(7f, rig.BodyX);
        Assert.Equal(1, rig.Host.Log.ErrorCount);
        Assert.Contains("Body/Leg_R", rig.Host.Log.Lines[^1]);
    }
}
