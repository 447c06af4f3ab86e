/*
 * Sends messages to the cue player, the music script and the camera's click scripts, and judges
 * them by the clips that reach a recording output. A test builds a SoundFixture, which has already
 * loaded its scene and run one frame, so with music present "calm" is the first recorded start. It
 * then sends cues, moves the host's clock on with RunSeconds or RunFrames, and compares clip
 * names, volumes and start times. The waits are tied to the clip lengths set in the fixture, so a
 * changed length there shifts the expected results here. The mute and alarm flags are static,
 * which is why each fixture is held in a using declaration.
 */
namespace Marksman.Game.Tests.audio;

public class SoundCueTests
{
    /// <summary>
    /// Drops the two music clips and keeps the start order, so what is left are cues and camera
    /// sounds.
    /// </summary>
    private static List<string> Cues(SoundFixture f) => f.Output.Names.Where(n => n != "calm" && n != "alarm").ToList();

    [Fact]
    public void The_player_tags_itself_and_plays_a_cue_sent_by_tag_as_a_counted_one_shot()
    {
        using var f = new SoundFixture();
        Assert.Equal("interactive_sound", f.Cues.GameObject.Tag);
        // The counter is compared as a difference, so its starting value does not matter.
        double before = f.Host.Stats.Get("sound_cues");
        f.Cue("play_head_shot");
        f.Cue("barrel_shot_sound");
        // These are clip names, not message names: the message barrel_shot_sound starts the clip
        // barrel_blast.
        Assert.Equal(new[] { "head_shot", "barrel_blast" }, Cues(f));
        Assert.Equal(2, f.CueSource.OneShotsPlaying);
        Assert.Equal(before + 2, f.Host.Stats.Get("sound_cues"));
        f.Cue("play_kill_them_all");
        f.Cue("wood_hit_sound"); // no clip set: nothing
        Assert.Equal(2, Cues(f).Count);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_second_queued_cue_waits_for_the_playing_clip_and_a_third_plays_at_once()
    {
        using var f = new SoundFixture();
        f.Cue("play_open_fire");       // 1 s, plays now
        f.Cue("play_shoot_for_head");  // waits the full length of open_fire
        f.Cue("play_try_again");       // one is already waiting: plays now, over the others
        Assert.Equal(new[] { "open_fire", "try_again" }, Cues(f));
        Assert.True(f.Cues.is_queued);
        // The last start is try_again, the cue that played over the others.
        Assert.Equal(0.8f, f.Output.Started[^1].Settings.Volume, 3);

        // At 0.9 s open_fire (1 s) is still running, so nothing new may start, although try_again
        // (0.5 s) has already ended. Another 0.2 s takes the clock to 1.1 s, past the end of
        // open_fire, and the waiting cue starts.
        f.Host.RunSeconds(0.9f);
        Assert.Equal(2, Cues(f).Count);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(new[] { "open_fire", "try_again", "shoot_for_head" }, Cues(f));
        Assert.False(f.Cues.is_queued);
        Assert.Equal("shoot_for_head", f.Cues.current_clip!.Name);
        var queued = f.Output.Started.Single(v => v.Clip.Name == "shoot_for_head");
        // The waiting cue starts on a frame and not at the exact end of the clip, so the gap is
        // allowed a little room around 1 s.
        Assert.InRange(queued.StartedAt - f.Output.Started.Single(v => v.Clip.Name == "open_fire").StartedAt, 0.99, 1.03);
    }

    [Fact]
    public void A_queued_cue_plays_at_once_when_nothing_plays_and_spotted_plays_twice()
    {
        using var f = new SoundFixture();
        f.Cue("play_spotted_sound");
        Assert.Equal(new[] { "spotted_sound", "spotted_sound" }, Cues(f));
        // Skip(1) passes over the start of "calm"; the two starts of the same clip differ only in
        // volume, 0.8 and then 1.
        Assert.Equal(new[] { 0.8f, 1f }, f.Output.Started.Skip(1).Select(v => v.Settings.Volume));
        // Outlasts the 0.5 s clip, so the player is idle when the next cue comes and has no reason
        // to queue it.
        f.Host.RunSeconds(0.6f);
        f.Cue("play_try_again");
        Assert.Equal(3, Cues(f).Count);
        Assert.False(f.Cues.is_queued);
    }

    [Fact]
    public void Enemy_fire_sent_three_times_plays_once_on_the_second_request_at_a_drawn_volume()
    {
        using var f = new SoundFixture();
        f.Cue("play_fire_sound");
        Assert.Empty(Cues(f));
        f.Cue("play_fire_sound");
        f.Cue("play_fire_sound");
        // One entry after three requests: the first was shown to be silent just above, and the
        // third must not add another.
        Assert.Equal(new[] { "fire_sound" }, Cues(f));
        // The volume is drawn at random, so only its range can be checked.
        Assert.InRange(f.Output.Started[^1].Settings.Volume, 0.01f, 0.5f);
        Assert.Equal(1, f.Cues.temp);
    }

    [Fact]
    public void The_golden_shot_is_dropped_while_any_cue_plays_on_the_player()
    {
        using var f = new SoundFixture();
        f.Cue("play_head_shot");
        f.Cue("play_golden_shot");
        Assert.Equal(new[] { "head_shot" }, Cues(f));
        // The head shot lasts 0.4 s, so the player is free at 0.45 s. The golden shot then sounds
        // once, for the new request; the earlier one was dropped and not kept waiting.
        f.Host.RunSeconds(0.45f);
        f.Cue("play_golden_shot");
        Assert.Equal(new[] { "head_shot", "golden_bullet_0" }, Cues(f));
    }

    /// <summary>
    /// The fixture's list has five entries, so 0 and 4 are its two ends, while 5 and -1 lie just
    /// outside and must give silence, not an exception.
    /// </summary>
    [Theory]
    [InlineData(1, "mans_left_1")]
    [InlineData(4, "mans_left_4")]
    [InlineData(0, "mans_left_0")]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    public void Men_left_plays_the_entry_of_its_index_and_nothing_outside_the_list(int index, string? expected)
    {
        using var f = new SoundFixture();
        f.Cue("play_mans_left", index);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, Cues(f));
    }

    [Fact]
    public void A_random_list_cue_with_an_empty_slot_plays_nothing_for_it()
    {
        using var f = new SoundFixture();
        // The list holds wave_0 and an empty slot. A count from 1 to 19 out of 20 requests means
        // both slots were drawn at least once; with an even draw, missing one of them has a chance
        // of 2 in 2^20.
        for (int i = 0; i < 20; i++) f.Cue("play_wave_sound");
        Assert.All(Cues(f), n => Assert.Equal("wave_0", n));
        Assert.InRange(Cues(f).Count, 1, 19);
    }

    [Fact]
    public void Mission_accomplished_silences_the_music_for_the_length_of_its_line()
    {
        using var f = new SoundFixture();
        f.Cue("play_mission_accomplished");
        Assert.Equal(new[] { "mission_accom_0" }, Cues(f));
        Assert.Equal(0f, f.MusicSource.Volume);
        // The source's volume drops at once, but the voice already started is checked only after a
        // frame has run.
        f.Host.RunFrames(1);
        Assert.Equal(0f, f.Output.Started[0].Settings.Volume);
        // The music is silenced by volume alone and keeps running, so it needs no restart
        // afterwards.
        Assert.True(f.MusicSource.IsPlaying);
        // The line lasts 2 s: one frame plus 1.9 s is still inside it, and the further 0.15 s
        // passes its end, when the volume must be back at 1.
        f.Host.RunSeconds(1.9f);
        Assert.Equal(0f, f.MusicSource.Volume);
        f.Host.RunSeconds(0.15f);
        Assert.Equal(1f, f.MusicSource.Volume);
        Assert.Equal(1f, f.Output.Started[0].Settings.Volume);
    }

    [Fact]
    public void Mission_accomplished_without_a_music_object_still_plays()
    {
        using var f = new SoundFixture(withMusic: false);
        f.Cue("play_mission_accomplished");
        // Names is read unfiltered here, which also shows that no music clip started.
        Assert.Equal(new[] { "mission_accom_0" }, f.Output.Names);
        // Runs past the end of the 2 s line, so the moment when the music would be restored is
        // also reached without a music object.
        f.Host.RunSeconds(2.5f);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Fact]
    public void Sound_muted_silences_cues_clicks_and_camera_sounds_but_not_the_music()
    {
        using var f = new SoundFixture(sound: "yes");
        Assert.True(GameManager1.isSoundMute);
        Assert.False(GameManager1.isMusicMute);
        // play_fire_sound is sent twice because a single request is silent even with the sound on
        // and would prove nothing.
        foreach (var cue in new[] { "play_head_shot", "play_open_fire", "play_spotted_sound", "play_golden_shot", "play_mission_accomplished", "play_fire_sound", "play_fire_sound" })
            f.Cue(cue);
        f.Cue("play_mans_left", 2);
        f.Camera.SendMessage("play_click_sound");
        f.Camera.SendMessage("Click");
        f.Camera.SendMessage("play_under_heavy_fire");
        f.Camera.SendMessage("play_player_killed_sound");
        f.Host.RunFrames(2);
        Assert.Equal(new[] { "calm" }, f.Output.Names);
        Assert.False(f.MusicSource.Mute);
        Assert.Equal(1f, f.Output.Started[0].Settings.Volume);
    }

    /// <summary>
    /// A null leaves the setting unsaved, which must count as not muted, the same as "no".
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("no", false)]
    [InlineData("yes", true)]
    public void Music_muted_mutes_the_music_source_and_nothing_else(string? music, bool muted)
    {
        using var f = new SoundFixture(music: music);
        Assert.Equal(muted, GameManager1.isMusicMute);
        Assert.Equal(muted, f.MusicSource.Mute);
        // One message starts two clips, click and fx_click, on the same camera object.
        f.Camera.SendMessage("Click");
        Assert.Contains("click", f.Output.Names);
        Assert.Contains("fx_click", f.Output.Names);
        Assert.Equal(0.3f, f.Output.Started.Single(v => v.Clip.Name == "fx_click").Settings.Volume, 3);

        GameManager1.isMusicMute = !muted; // the menu's switch flips the flag; the marked source follows
        f.Host.RunFrames(1);
        Assert.Equal(!muted, f.MusicSource.Mute);
    }

    [Fact]
    public void The_music_switches_to_the_alarm_once_and_the_alarm_flag_outlives_the_mission()
    {
        using var f = new SoundFixture();
        Assert.Equal(new[] { "calm" }, f.Output.Names);
        // Two requests, one with an argument and one without, must give a single switch to the
        // alarm.
        f.Music.GameObject.SendMessage("change_music", 3);
        f.Music.GameObject.SendMessage("change_music");
        Assert.Equal(new[] { "calm", "alarm" }, f.Output.Names);
        Assert.True(f.Output.Started[0].Stopped);
        Assert.True(ingame_music.is_alarm);

        // Loading the second scene runs Build again, which points f.Music at the new component.
        // Its own flag_alarm is false, so the music can switch again, while the static is_alarm
        // keeps its value from the first mission.
        f.Host.Scenes.Register("2", f.Build(withMusic: true));
        f.Host.Scenes.LoadNow("2");
        f.Host.RunFrames(1);
        Assert.False(f.Music.flag_alarm);
        Assert.True(ingame_music.is_alarm);
        f.Music.GameObject.SendMessage("change_music");
        Assert.Equal(new[] { "calm", "alarm", "calm", "alarm" }, f.Output.Names);
    }

    [Fact]
    public void The_pause_freezes_cues_but_the_music_and_clicks_play_on()
    {
        using var f = new SoundFixture();
        f.Cue("play_head_shot");
        f.Host.Time.Scale = 0f;
        // Host time runs on for 3 s with the game's scale at 0; a 0.4 s clip that is still playing
        // afterwards must have been frozen.
        f.Host.RunSeconds(3f);
        Assert.True(f.CueSource.IsPlaying);
        f.Camera.SendMessage("play_click_sound");
        f.Host.RunSeconds(0.1f);
        // The 0.05 s click ended within 0.1 s although the scale is still 0, so it was not frozen.
        Assert.False(f.Camera.GetComponent<Marksman.Engine.Audio.AudioSource>()!.IsPlaying);
        Assert.Equal(3.1f, f.MusicSource.Time, 2); // the music ran on through the pause
        f.Host.Time.Scale = 1f;
        // Longer than the whole 0.4 s clip, so it ends however much of it was left at the pause.
        f.Host.RunSeconds(0.45f);
        Assert.False(f.CueSource.IsPlaying);
    }
}
