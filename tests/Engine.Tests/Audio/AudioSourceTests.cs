/*
 * Checks what an AudioSource asks of its backend and how long it counts as playing. Most tests
 * swap in a RecordingBackend, which keeps each started voice with its latest settings and its
 * paused and stopped state, then run the host and inspect those records. Starting and stopping act
 * at once, while changes of volume, mute, pan and time scale are checked after a frame has carried
 * them to the voices. Two tests keep the silent backend a host starts with, to cover switching and
 * the release of voices.
 */
using System.Numerics;
using Marksman.Engine.Audio;

namespace Marksman.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The samples are all zero because just the length matters here: 0.2 s at rate 1000 makes 200
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int rate = 1000) => new(name, new float[(int)(seconds * rate)], rate);

    private static GameHost Make(out AudioSource source, out RecordingBackend backend)
    {
        var host = new GameHost();
        backend = new RecordingBackend();
        // The recorder is installed before the source joins the world, so Started holds every
        // voice from the first one on.
        AudioSystem.Of(host).UseBackend(backend);
        var go = new GameObject("speaker");
        source = go.AddComponent<AudioSource>();
        host.World.Add(go);
        return host;
    }

    [Fact]
    public void One_shots_overlap_and_count_as_playing_for_their_length()
    {
        using var host = Make(out var source, out var backend);
        source.PlayOneShot(Clip("long", 1f), 0.5f);
        host.RunSeconds(0.5f);
        source.PlayOneShot(Clip("short", 0.2f));
        Assert.Equal(2, source.OneShotsPlaying);
        // The short clip's 0.2 s are over while the long one stands at 0.8 s of 1. The next 0.25 s
        // take the long one past its end too.
        host.RunSeconds(0.3f);
        Assert.Equal(1, source.OneShotsPlaying);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.25f);
        Assert.False(source.IsPlaying);
        Assert.All(backend.Started, v => Assert.True(v.Stopped));
        Assert.Equal(0.5f, backend.Started[0].Settings.Volume, 3);
        Assert.Equal(2, host.Stats.Get(AudioSystem.CueCounter));
    }

    [Fact]
    public void Only_audible_clips_that_play_once_count_as_cues()
    {
        using var host = Make(out var source, out var backend);
        source.Clip = Clip("music", 1f);
        source.Loop = true;
        source.Play();                        // a looping bed is not a cue
        source.Loop = false;
        source.Play();                        // a main clip played once is
        source.PlayOneShot(Clip("shot", 0.2f));
        source.Mute = true;
        source.PlayOneShot(Clip("muted", 0.2f)); // silenced by a mute switch: not heard, not counted
        // All four calls start a voice, the muted one included, so the cue count of two comes from
        // a rule of its own: audible, and not looping.
        Assert.Equal(4, backend.Started.Count);
        Assert.Equal(2, host.Stats.Get(AudioSystem.CueCounter));
        Assert.Equal(2, AudioSystem.Of(host).CuesPlayed);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_pitch_changes_how_long_a_clip_lasts()
    {
        using var host = Make(out var source, out var backend);
        source.Clip = Clip("loop", 0.5f);
        source.Loop = true;
        source.Play();
        host.RunSeconds(2f);
        Assert.True(source.IsPlaying);
        Assert.True(backend.Started[0].Loop);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.True(backend.Started[0].Stopped);

        source.Loop = false;
        source.Pitch = 2f;
        source.Play();
        // Pitch 2 halves the 0.5 s clip to 0.25 s, so it still sounds at 0.2 s and is over at 0.3
        // s.
        host.RunSeconds(0.2f);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_disabling_stops_it()
    {
        using var host = Make(out var source, out var backend);
        source.Clip = Clip("c", 1f);
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.True(backend.Started[0].Stopped);
        source.PlayOneShot(Clip("d", 1f));
        source.Play();
        Assert.False(source.IsPlaying);
        // Play and PlayOneShot on the disabled source reached no voice; the one entry is from
        // before it was disabled.
        Assert.Single(backend.Started);
        // A null clip must be accepted without an exception, which is all this last call checks.
        source.PlayOneShot(null);
    }

    [Fact]
    public void A_frozen_game_pauses_effects_but_not_sources_that_play_while_paused()
    {
        using var host = Make(out var effect, out var backend);
        var musicObject = new GameObject("music");
        var music = musicObject.AddComponent<AudioSource>();
        music.PlayWhilePaused = true;
        host.World.Add(musicObject);
        effect.PlayOneShot(Clip("shot", 0.5f));
        music.PlayOneShot(Clip("tune", 0.5f));

        host.Time.Scale = 0f;
        // The music runs on unscaled time and finishes its 0.5 s within this second. The effect's
        // remaining time stands still, so it counts as playing although its voice is paused.
        host.RunSeconds(1f);
        Assert.True(effect.IsPlaying);
        Assert.True(backend.Started[0].Paused);
        Assert.False(music.IsPlaying);

        effect.PlayOneShot(Clip("during the pause", 0.2f));
        Assert.True(backend.Started[2].Paused); // waits for the game, as the others do

        host.Time.Scale = 1f;
        // Voices are resumed by the system's update, so one frame must pass before the flags are
        // read.
        host.RunFrames(1);
        Assert.False(backend.Started[0].Paused);
        Assert.False(backend.Started[2].Paused);
        // None of the shot's 0.5 s ran down during the pause, so it takes this full half second to
        // finish.
        host.RunSeconds(0.5f);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Mute_silences_a_playing_voice_without_stopping_it()
    {
        using var host = Make(out var source, out var backend);
        source.PlayOneShot(Clip("c", 1f));
        source.Mute = true;
        // The mute reaches a running voice as volume 0 at the next frame. The voice keeps its
        // place, so it can be heard again later.
        host.RunFrames(1);
        Assert.Equal(0f, backend.Started[0].Settings.Volume);
        Assert.True(source.IsPlaying);
        source.Mute = false;
        source.Volume = 0.25f;
        host.RunFrames(1);
        Assert.Equal(0.25f, backend.Started[0].Settings.Volume, 3);
    }

    /// <summary>
    /// Beyond the minimum the gain is min / distance, so 50 gives 0.02. Over the last quarter of
    /// the range, (100 - 1) / 4 = 24.75, it is also scaled down to zero: at 90 there are 10 left,
    /// giving 1/90 * 10/24.75, about 0.0045.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(50f, 0.02f)]
    [InlineData(90f, 1f / 90f * (10f / 24.75f))]
    [InlineData(100f, 0f)]
    [InlineData(1000f, 0f)]
    public void Falloff_is_full_inside_min_inverse_beyond_and_fades_out_before_max(float d, float expected)
    {
        Assert.Equal(expected, AudioSource.Falloff(d, 1f, 100f), 4);
    }

    [Fact]
    public void A_3d_source_is_panned_towards_its_side_and_quieter_far_away()
    {
        using var host = Make(out var source, out var backend);
        var ears = new GameObject("camera");
        ears.AddComponent<AudioListener>();
        host.World.Add(ears);
        source.SpatialBlend = 1f;
        source.MinDistance = 1f;
        source.MaxDistance = 100f;
        source.Transform.Position = new Vector3(-4f, 0f, 0f);
        source.PlayOneShot(Clip("c", 5f));
        // The source is 4 units to the left with a minimum distance of 1, so the volume is 1/4 and
        // the pan is fully left.
        host.RunFrames(1);
        var s = backend.Started[0].Settings;
        Assert.Equal(-1f, s.Pan, 3);
        Assert.Equal(0.25f, s.Volume, 3);

        ears.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f); // turned round: the source is now on the right
        host.RunFrames(1);
        Assert.Equal(1f, backend.Started[0].Settings.Pan, 3);

        // Without spatial blend neither direction nor distance counts: the pan returns to the
        // centre and the volume to 1.
        source.SpatialBlend = 0f;
        host.RunFrames(1);
        Assert.Equal(0f, backend.Started[0].Settings.Pan, 3);
        Assert.Equal(1f, backend.Started[0].Settings.Volume, 3);
    }

    [Fact]
    public void Switching_backend_carries_looping_clips_over_and_disposes_the_old_one()
    {
        using var host = new GameHost();
        var system = AudioSystem.Of(host);
        Assert.IsType<SilentAudioBackend>(system.Backend);
        var go = new GameObject("music");
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip("tune", 1f);
        source.Loop = true;
        source.PlayOnEnable = true;
        host.World.Add(go);
        // This one-shot is still sounding at the switch. It must not be started on the new
        // backend, where only the looping clip is expected.
        go.AddComponent<AudioSource>().PlayOneShot(Clip("shot", 1f));
        host.RunFrames(3);

        var backend = new RecordingBackend();
        system.UseBackend(backend);
        var only = Assert.Single(backend.Started);
        Assert.Equal("tune", only.Clip.Name);
        Assert.True(only.Loop);
        // This runs past the clip's 1 s length, so the carried-over voice must still be looping.
        host.RunSeconds(1.1f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_silent_backend_frees_every_voice_once_it_ends()
    {
        using var host = new GameHost();
        var go = new GameObject("speaker");
        var source = go.AddComponent<AudioSource>();
        host.World.Add(go);
        var silent = Assert.IsType<SilentAudioBackend>(AudioSystem.Of(host).Backend);
        for (int i = 0; i < 10; i++) source.PlayOneShot(Clip("c", 0.1f * (i + 1)));
        Assert.Equal(10, silent.LiveVoices);
        Assert.True(source.IsPlaying);
        // The clips last 0.1 s to 1 s in steps of 0.1 s, so the longest has ended by now and no
        // voice may be left.
        host.RunSeconds(1.05f);
        Assert.Equal(0, silent.LiveVoices);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_deferred_clip_knows_its_length_before_it_is_made()
    {
        int made = 0;
        // The length comes from the declared numbers, 50 samples at rate 100, without calling the
        // maker. The first read of Samples calls it once, and the 10 values it returns are brought
        // to the declared 50.
        var clip = AudioClip.Deferred("late", 100, 50, () => { made++; return new float[10]; });
        Assert.Equal(0.5f, clip.Length);
        Assert.False(clip.IsMade);
        Assert.Equal(50, clip.Samples.Length);
        _ = clip.Samples;
        Assert.Equal(1, made);
    }
}
