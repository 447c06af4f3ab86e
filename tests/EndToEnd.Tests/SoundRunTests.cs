/*
 * Tests sound in two ways. The recorded runs play level 1 through the program, write the mix to a
 * WAV file, and compare its peak, median and loudest window with the sound and music switched on
 * or off. The last test builds a GameHost itself, checks that the listener follows the live
 * camera, and then swaps in a mixing backend to measure two blasts at different distances. Levels
 * and Db turn the raw samples into the figures that the recorded runs are judged by.
 */
using System.Buffers.Binary;
using Marksman.Content;
using Marksman.Content.Explosives;
using Marksman.Content.Sounds;
using Marksman.Desktop.Cli;
using Marksman.Engine;
using Marksman.Engine.Audio;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.EndToEnd.Tests;

/// <summary>Level 1 played by the built-in player, heard through a recording of the mix.</summary>
public sealed class SoundRunTests : ProgramRunTest
{
    /// <summary>Peak and the RMS of every 50 ms of a stereo 16-bit file, both as 0..1 of full scale.</summary>
    private static (int Rate, double Seconds, double Peak, double[] Windows) Levels(string path)
    {
        // Reads the plain 44-byte WAV header by offset: channels at 22, sample rate at 24, bits
        // per sample at 34, data size at 40, samples from 44 on.
        var d = File.ReadAllBytes(path);
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(22)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(34)));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(24));
        int samples = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(40)) / 2;
        // Holds only if no other chunk sits in the file and the data size was filled in when the
        // recording closed.
        Assert.Equal(d.Length - 44, samples * 2);
        // Counts samples of both channels: 44100 / 20 * 2 = 4410. The division below drops a tail
        // shorter than one window, which the peak then leaves out too.
        int window = rate / 20 * 2;
        var windows = new double[samples / window];
        double peak = 0;
        for (int w = 0; w < windows.Length; w++)
        {
            double sum = 0;
            for (int i = w * window; i < (w + 1) * window; i++)
            {
                double s = BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(44 + 2 * i)) / 32768.0;
                sum += s * s;
                peak = Math.Max(peak, Math.Abs(s));
            }
            windows[w] = Math.Sqrt(sum / window);
        }
        return (rate, samples / 2.0 / rate, peak, windows);
    }

    /// <summary>
    /// The floor of 1e-9 turns pure silence into -180 dB; the logarithm of zero would be minus
    /// infinity.
    /// </summary>
    private static double Db(double x) => 20 * Math.Log10(Math.Max(x, 1e-9));

    /// <summary>
    /// A "yes" mutes its part: Sound=yes leaves no cues and Music=yes leaves a silent median.
    /// "none" is this test's own word for passing no --pref.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("Sound=yes")]
    [InlineData("Music=yes")]
    public void The_recorded_level_holds_the_fight_over_the_music_and_the_switches_silence_their_part(string pref)
    {
        var wav = Path.Combine(Dir, "mix.wav");
        var args = new List<string> { "--headless", "--level", "1", "--autoplay", "--frames", "6000", "--summary", "--seed", "7",
            "--prefs", Path.Combine(Dir, "p.db"), "--record-audio", wav };
        if (pref != "none") args.AddRange(["--pref", pref]);
        var (summary, log) = Run(args.ToArray());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.Contains("Recorded ", log);

        var (rate, seconds, peak, windows) = Levels(wav);
        Assert.Equal(44100, rate);
        // frame time, not game time: the kill camera's slow motion does not shorten the recording
        Assert.Equal(summary.GetProperty("frames").GetInt32() / 60.0, seconds, 1);
        var sorted = windows.Order().ToArray();
        // The median window shows the steady background, since shots are short and fill few
        // windows; the last one is the loudest 50 ms, not the highest single sample.
        double quiet = sorted[sorted.Length / 2], loud = sorted[^1];
        int cues = summary.GetProperty("sound_cues").GetInt32();
        switch (pref)
        {
            case "none":
                Assert.True(cues > 10, summary.ToString());
                // -6 dB is about half of full scale, and a sample at full scale would read 0 dB
                // and fail.
                Assert.InRange(Db(peak), -6, -0.1);               // shots ring out, nothing clips
                Assert.InRange(Db(quiet), -40, -20);              // the music under it all
                // 12 dB means roughly four times the amplitude.
                Assert.True(Db(loud) - Db(quiet) > 12, $"loudest {Db(loud):0.0} dB, median {Db(quiet):0.0} dB");
                break;
            case "Sound=yes":
                Assert.Equal(0, cues);
                Assert.InRange(Db(quiet), -40, -20);              // the music still plays
                Assert.True(Db(peak) < -12, $"peak {Db(peak):0.0} dBFS: something louder than the music was heard");
                break;
            default:
                Assert.True(cues > 10, summary.ToString());
                Assert.True(Db(quiet) < -80, $"median {Db(quiet):0.0} dB: music heard while muted");
                Assert.InRange(Db(peak), -6, -0.1);
                break;
        }
    }

    [Fact]
    public void A_recording_path_that_cannot_be_written_stops_the_run_with_a_failure_code()
    {
        // A regular file stands where the path needs a folder, so the recording cannot be created
        // whatever rights the user has.
        var blocker = Path.Combine(Dir, "file");
        File.WriteAllText(blocker, "");
        Assert.True(CommandLine.TryParse(["--headless", "--frames", "30", "--prefs", Path.Combine(Dir, "p.db"),
            "--record-audio", Path.Combine(blocker, "mix.wav")], out var options, out _));
        var stderr = new StringWriter();
        Assert.Equal(1, Marksman.Desktop.Program.Run(options, new StringWriter(), stderr));
        Assert.Contains("cannot be written", stderr.ToString());
        Assert.False(CommandLine.TryParse(["--record-audio"], out _, out var error));
        Assert.Contains("--record-audio", error);
    }

    [Fact]
    public void In_the_mission_the_ears_ride_on_the_live_view_and_a_far_blast_is_heard_quieter_than_a_near_one()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 5 });
        try
        {
            GameContent.Register(host);
            GameContent.Start(host, new LaunchRequest { Level = 1 });
            host.RunFrames(2);
            var system = AudioSystem.Of(host);
            var ears = system.Listener;
            Assert.NotNull(ears);
            // level 1 starts on its firing position: the live view is already the first-person one
            var live = EarsOnView.ViewCamera(RenderWorld.Of(host))!;
            Assert.NotNull(live);
            Assert.Equal(live.Transform.Position, ears.Transform.Position);

            host.World.FindObjectOfType<game_starter>()!.start_the_game();
            host.RunFrames(2);
            host.World.FindObjectOfType<player_switcher>()!.switch_to_ist_person(host.World.FindWithTag("Player")!.Transform);
            host.RunFrames(2);
            var eye = host.World.FindWithTag("first_person_cam")!;
            Assert.Equal(eye.Transform.Position, ears.Transform.Position);
            Assert.Equal(eye.Transform.Rotation, ears.Transform.Rotation);

            // only the blasts: the music is turned down
            host.World.FindWithTag("ingame_music")!.GetComponent<AudioSource>()!.Volume = 0f;
            // Installed only now, so the start of the mission is not in this mix. It is clocked by
            // unscaled time, so slow motion would not stretch it.
            var mix = new MixingAudioBackend(new MemoryStream(), () => host.Time.UnscaledDeltaTime, 22050);
            system.UseBackend(mix);
            // Sets off an explosion the given number of metres to the right of the ears, lets four
            // seconds play out and returns the mix's peak.
            float Blast(float metres)
            {
                var blast = ExplosiveTemplates.Explosion().Build(host);
                blast.Transform.Position = ears.Transform.Position + ears.Transform.Right * metres;
                host.World.Add(blast);
                host.RunSeconds(4f);
                return mix.Peak;
            }
            // The far blast goes first, so that a peak left over from the near one cannot be taken
            // for it.
            float far = Blast(300f);
            float near = Blast(20f);
            Assert.True(far > 0.005f, $"far blast peak {far}");
            Assert.True(near > 5f * far, $"near {near}, far {far}");
            Assert.Equal(0, host.Log.ErrorCount);
        }
        finally
        {
            // The level number is static and outlives the host; resetting it in finally keeps it
            // from leaking into other tests even when an assertion fails.
            GameManager.level_no = 0;
        }
    }
}
