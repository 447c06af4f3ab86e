/*
 * Checks the backend that mixes voices in software and writes them out as a 16-bit stereo wave.
 * Most tests start voices with known samples, call Update once per frame, dispose the mixer and
 * then decode the bytes with Read, so a value at a given index shows gain, pan and timing at that
 * moment. Clips of one constant value expose the gain, and a rising ramp exposes the playback
 * position. The last tests drive the mixer through the audio system and through real files.
 */
using System.Buffers.Binary;
using System.Numerics;
using Marksman.Engine.Audio;

namespace Marksman.Engine.Tests.Audio;

public class MixingAudioBackendTests
{
    private const int Rate = 8000;

    /// <summary>A clip holding one value throughout, so every output sample shows the gain applied to it.</summary>
    private static AudioClip Flat(float value, float seconds, int rate = Rate)
    {
        var s = new float[(int)(seconds * rate)];
        Array.Fill(s, value);
        return new AudioClip("flat", s, rate);
    }

    /// <summary>
    /// Each Update asks the delegate how long the frame was, so the default 0.1 s adds 800 sample
    /// frames at rate 8000. The stream stays the test's own.
    /// </summary>
    private static MixingAudioBackend Mixer(MemoryStream ms, float frame = 0.1f) =>
        new(ms, () => frame, Rate, ownsStream: false);

    /// <summary>The file as written: rate, channels and the samples of each channel as -1..1.</summary>
    private static (int Rate, int Channels, float[] Left, float[] Right) Read(MemoryStream ms)
    {
        // The header takes 44 bytes. The size at offset 4 leaves out the first 8 bytes and the one
        // at 40 counts just the samples, so both must agree with the real length.
        var d = ms.ToArray();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(d, 0, 4));
        Assert.Equal(d.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(4)));
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(40));
        Assert.Equal(d.Length - 44, dataBytes);
        // One frame is a left and a right sample of two bytes each.
        int frames = dataBytes / 4;
        var l = new float[frames];
        var r = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            l[i] = BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(44 + 4 * i)) / 32767f;
            r[i] = BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(46 + 4 * i)) / 32767f;
        }
        return (BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(24)), BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(22)), l, r);
    }

    /// <summary>
    /// Each expected value is the clip's 0.5 times volume times the side's gain. At pan -0.5 the
    /// gains are 0.9140625 and 0.3671875, giving 0.45703125 and 0.18359375.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.34375f, 0.34375f)]  // centre: the device's pan law gives each side 0.6875
    [InlineData(-1f, 1f, 0.5f, 0f)]
    [InlineData(1f, 1f, 0f, 0.5f)]
    [InlineData(0f, 0.5f, 0.171875f, 0.171875f)]
    [InlineData(-0.5f, 1f, 0.45703125f, 0.18359375f)]
    public void Volume_and_pan_set_each_side(float pan, float volume, float left, float right)
    {
        var ms = new MemoryStream();
        // The mixer is disposed at the end of this block, before Read checks the sizes in the
        // header.
        using (var mix = Mixer(ms))
        {
            mix.Start(Flat(0.5f, 1f), false, new VoiceSettings(volume, 1f, pan));
            mix.Update();
        }
        var wav = Read(ms);
        Assert.Equal((Rate, 2), (wav.Rate, wav.Channels));
        Assert.Equal(Rate / 10, wav.Left.Length);
        Assert.All(wav.Left, s => Assert.Equal(left, s, 3));
        Assert.All(wav.Right, s => Assert.Equal(right, s, 3));
    }

    [Fact]
    public void Frames_of_odd_length_add_up_to_exact_time_and_the_clip_rate_and_pitch_set_how_long_it_sounds()
    {
        var ms = new MemoryStream();
        using (var mix = new MixingAudioBackend(ms, () => 1f / 60f, Rate, ownsStream: false))
        {
            mix.Start(Flat(0.5f, 0.5f, Rate / 2), false, new VoiceSettings(1f, 1f, 0f));     // 0.5 s at half the rate
            mix.Start(Flat(0.25f, 0.5f), false, new VoiceSettings(1f, 2f, 0f));               // 0.5 s twice as fast
            // A sixtieth of a second is 133.33 sample frames, so the mixer must carry the
            // remainder over. Dropping it would give 60 * 133 = 7980 frames where 8000 are due.
            for (int i = 0; i < 60; i++) mix.Update();
            Assert.Equal(Rate, mix.FramesWritten);
        }
        var l = Read(ms).Left;
        Assert.Equal(Rate, l.Length);
        float both = (0.5f + 0.25f) * 0.6875f, one = 0.5f * 0.6875f;
        // Sample 1000 is 0.125 s in, when both clips sound: 0.75 * 0.6875. The 10 samples added
        // below step clear of the exact end of each clip.
        Assert.Equal(both, l[Rate / 8], 3);
        Assert.Equal(one, l[Rate / 4 + 10], 3);   // the fast one ended at 0.25 s
        Assert.Equal(0f, l[Rate / 2 + 10], 3);    // the slow-rate one ended at 0.5 s
    }

    [Fact]
    public void Paused_voices_hold_their_place_stopped_ones_fall_silent_and_loops_go_round()
    {
        var ms = new MemoryStream();
        using (var mix = Mixer(ms))
        {
            var ramp = new float[Rate];
            // Each sample equals its own time in seconds, so the output tells how far the clip has
            // played. The ramp goes fully left and the loop fully right, which lets each be read
            // alone.
            for (int i = 0; i < ramp.Length; i++) ramp[i] = i / (float)Rate;
            int once = mix.Start(new AudioClip("ramp", ramp, Rate), false, new VoiceSettings(1f, 1f, -1f));
            int loop = mix.Start(Flat(0.5f, 0.05f), true, new VoiceSettings(1f, 1f, 1f));
            mix.Update();                      // 0.0 - 0.1
            mix.Pause(once);
            mix.Update();                      // 0.1 - 0.2: the ramp waits
            mix.Resume(once);
            mix.Update();                      // 0.2 - 0.3: it goes on from 0.1
            mix.Stop(loop);
            mix.Change(loop, new VoiceSettings(1f, 1f, 0f)); // a stopped handle is ignored
            mix.Update();                      // 0.3 - 0.4
            // The ramp has used 0.3 s of its 1 s and is still live; the stopped loop no longer
            // counts.
            Assert.Equal(1, mix.LiveVoices);
        }
        var (_, _, l, r) = Read(ms);
        int f = Rate / 10;
        Assert.Equal(0.1f, l[f - 1], 2);
        Assert.Equal(0f, l[f + f / 2], 3);
        // After the pause the ramp goes on at 0.1, where it was held. Had it run on silently, this
        // would read 0.2.
        Assert.Equal(0.1f, l[2 * f], 2);
        Assert.Equal(0.2f, l[3 * f], 2);
        Assert.Equal(0.5f, r[f + f / 2], 3);   // the 0.05 s loop played on through 0.3 s
        Assert.Equal(0.5f, r[3 * f - 1], 3);
        Assert.Equal(0f, r[3 * f + 1], 3);
    }

    [Fact]
    public void A_mix_past_full_scale_is_clamped_and_counted()
    {
        var ms = new MemoryStream();
        using (var mix = Mixer(ms))
        {
            for (int i = 0; i < 4; i++) mix.Start(Flat(0.9f, 1f), false, new VoiceSettings(1f, 1f, 0f));
            mix.Update();
            // Four voices of 0.9 at centre gain 0.6875 add up to 2.475. Peak keeps this value from
            // before the clamp, while the file holds full scale.
            Assert.Equal(4 * 0.9f * 0.6875f, mix.Peak, 3);
            // Clipping is counted per side: 800 frames times two.
            Assert.Equal(2 * Rate / 10, mix.ClippedSamples);
            // A clip without samples gets handle 0 instead of an exception.
            Assert.Equal(0, mix.Start(new AudioClip("empty", Array.Empty<float>(), Rate), false, default));
        }
        Assert.True(Read(ms).Left.All(s => s > 0.999f));
    }

    [Fact]
    public void Through_the_audio_system_a_far_3d_source_is_quieter_and_a_muted_one_silent()
    {
        var ms = new MemoryStream();
        using (var host = new GameHost())
        {
            // The mixer takes its frame length from the host's unscaled time, so the recording
            // grows in step with the frames that are run.
            AudioSystem.Of(host).UseBackend(new MixingAudioBackend(ms, () => host.Time.UnscaledDeltaTime, Rate, ownsStream: false));
            var ears = new GameObject("camera");
            ears.AddComponent<AudioListener>();
            host.World.Add(ears);
            var go = new GameObject("rotor");
            var source = go.AddComponent<AudioSource>();
            source.SpatialBlend = 1f;
            source.MinDistance = 10f;
            source.MaxDistance = 400f;
            go.Transform.Position = new Vector3(20f, 0f, 0f);   // right of the listener, twice the full-volume distance
            host.World.Add(go);
            source.Clip = Flat(0.5f, 0.5f);
            source.Loop = true;
            source.Play();
            host.RunSeconds(0.5f);
            source.Mute = true;
            host.RunSeconds(0.5f);
        }
        var (_, _, l, r) = Read(ms);
        // This index lies 0.25 s in, in the middle of the audible half; three times as far is the
        // middle of the muted half.
        int quarter = Rate / 4;
        Assert.Equal(0f, l[quarter], 3);
        Assert.Equal(0.25f, r[quarter], 2);          // 0.5 at half gain, all of it in the right ear
        Assert.Equal(0f, r[3 * quarter], 3);
    }

    [Fact]
    public void A_recording_that_cannot_be_made_says_so_once_and_the_run_goes_on()
    {
        using var host = new GameHost();
        var file = Path.GetTempFileName();
        try
        {
            // The path uses an existing file as if it were a folder, so the recording cannot be
            // created. ToFile must answer with null and one logged error, not an exception, so the
            // game can carry on without it.
            Assert.Null(MixingAudioBackend.ToFile(Path.Combine(file, "run.wav"), host));
            Assert.Equal(1, host.Log.ErrorCount);
            Assert.True(host.Log.Contains("cannot be written"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_recording_to_a_file_is_finished_at_dispose_and_reads_back_as_a_wave()
    {
        using var host = new GameHost();
        // The folder name is new for each run and does not exist yet, so ToFile has to create it.
        var path = Path.Combine(Path.GetTempPath(), $"marksman-rec-{Guid.NewGuid():N}", "run.wav");
        try
        {
            var mix = MixingAudioBackend.ToFile(path, host)!;
            mix.Start(Flat(0.5f, 1f), false, new VoiceSettings(1f, 1f, 0f));
            // Render writes a stretch of the given length directly, without an Update or a frame
            // time: 0.5 s is half the sample rate in frames.
            mix.Render(0.5);
            mix.Dispose();
            // A second Dispose must do no harm to the finished file, which is opened and checked
            // right after.
            mix.Dispose();
            Assert.True(host.Log.Contains("Recorded 0.5 s"));
            using var stream = File.OpenRead(path);
            Assert.True(WavFile.TryRead(stream, "run", out var clip, out var error), error);
            Assert.Equal(MixingAudioBackend.DefaultSampleRate / 2, clip!.SampleCount);
            // The value is 0.5 at centre gain, 0.5 * 0.6875 = 0.34375, and it survives the trip
            // through the file.
            Assert.Equal(0.34375f, clip.Samples[100], 3);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }
}
