/*
 * Checks the bank that composes or loads the game's sounds. One shared bank serves the checks on
 * single clips and names, while tests about errors, voice files or released music build their own
 * with a fresh DebugLog, so that the error counts start at 0. A missing sound does not throw: it
 * is logged and answered with the beep, so many checks compare with the beep to find out whether a
 * real sound came back.
 */
using Marksman.Content.Sounds;
using Marksman.Engine.Audio;

namespace Marksman.Game.Tests.audio;

public class SoundBankTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each case, and a bank for every
    /// clip name would be needless work.
    /// </summary>
    private static readonly SoundBank Bank = new(new DebugLog());

    /// <summary>Shortest and longest a clip of each kind may be, in seconds.</summary>
    private static (float Min, float Max) LengthOf(SoundKind kind) => kind switch
    {
        SoundKind.Interface => (0.02f, 0.3f),
        SoundKind.Shot => (0.8f, 4f),
        SoundKind.Effect => (0.2f, 5f),
        SoundKind.Loop => (1.5f, 4f),
        SoundKind.Voice => (0.4f, 4f),
        _ => (8f, 30f),
    };

    /// <summary>
    /// Makes one case per clip, so a failure names its sound; sorting keeps the order of the cases
    /// steady.
    /// </summary>
    public static IEnumerable<object[]> Clips() => Bank.Names.Order().Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_under_full_scale_and_as_long_as_its_kind_needs(string name)
    {
        var clip = Bank.Get(name);
        var kind = Bank.KindOf(name);
        var (min, max) = LengthOf(kind);
        Assert.InRange(clip.Length, min, max);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        float peak = clip.Peak();
        // The lower bound catches a clip that is silent or nearly so, the upper one a clip that
        // goes past the bank's ceiling.
        Assert.InRange(peak, 0.1f, SoundLevels.Ceiling);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // Only these two kinds repeat, so only they would click at a bad join between end and
        // start.
        if (kind is SoundKind.Loop or SoundKind.Music)
        {
            // the jump from the last sample back to the first is no bigger than any step inside the loop
            var s = clip.Samples;
            float biggestStep = 0f;
            for (int i = 1; i < s.Length; i++) biggestStep = Math.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= biggestStep, $"{name} has a seam of {MathF.Abs(s[0] - s[^1])}");
        }
    }

    [Fact]
    public void The_bank_has_every_sound_the_game_asks_for()
    {
        var wanted = new List<string>
        {
            SoundNames.EnemyRifleFar, SoundNames.BoltStart, SoundNames.BoltEnd, SoundNames.Reload, SoundNames.ShellDrop,
            SoundNames.Rocket, SoundNames.ImpactSand, SoundNames.ImpactWood, SoundNames.ImpactMetal, SoundNames.ImpactWater,
            SoundNames.ImpactFlesh, SoundNames.HeadShot, SoundNames.BlastBarrel, SoundNames.BlastBuilding, SoundNames.BlastVehicle,
            SoundNames.HeliRotor, SoundNames.HumveeEngine, SoundNames.JetPass, SoundNames.GoldenFire, SoundNames.GoldenWhoosh,
            SoundNames.GoldenHit, SoundNames.Click,
        };
        foreach (var theme in new[] { "desert", "snow", "harbour", "jungle" })
            wanted.AddRange(new[] { SoundNames.Music(theme, false), SoundNames.Music(theme, true) });
        wanted.AddRange(VoiceLines.All());
        // The name is passed as the message, so a failure says which sound is missing.
        Assert.All(wanted, n => Assert.True(Bank.Has(n), n));
        Assert.Equal(5, Bank.VoiceList("mans_left").Length);
    }

    [Fact]
    public void Rifles_sound_different_and_every_start_up_makes_the_same_sounds()
    {
        var shots = Enumerable.Range(0, 3).Select(w => Bank.RifleShot(w).Samples).ToArray();
        // Compares the samples themselves, because two clips of equal length could still sound
        // different.
        Assert.False(shots[0].AsSpan().SequenceEqual(shots[1]));
        Assert.False(shots[1].AsSpan().SequenceEqual(shots[2]));
        Assert.NotEqual(shots[0].Length, shots[2].Length);

        // A second bank is built, so this compares two separate results and not one clip with
        // itself. The three names cover a shot, a blast and music.
        var again = new SoundBank(new DebugLog());
        foreach (var name in new[] { SoundNames.RifleShot(1), SoundNames.BlastBuilding, SoundNames.Music("jungle", true) })
            Assert.True(Bank.Get(name).Samples.AsSpan().SequenceEqual(again.Get(name).Samples), name);
    }

    [Fact]
    public void The_voice_lines_load_from_their_files_and_stand_out_over_the_music()
    {
        var log = new DebugLog();
        var bank = new SoundBank(log);
        // No errors on the default folder means that every voice line has a file that could be
        // read.
        Assert.Equal(0, log.ErrorCount);
        // Takes the alarm track of each theme and keeps the loudest, so a voice has to stand out
        // in the worst case among them.
        float loudestMusic = MusicThemeNames.Select(t => Rms(bank.Music(t, true))).Max();
        foreach (var name in VoiceLines.All())
        {
            var voice = bank.Get(name);
            // A line that failed to load would be the beep, so a different length shows that the
            // file was used.
            Assert.NotEqual(bank.Get(SoundNames.Beep).Length, voice.Length);
            // a line played at the cue player's volume is clearly louder than the music under it
            Assert.True(Rms(voice) * 0.8f > 1.5f * loudestMusic, $"{name}: {Rms(voice)} against music {loudestMusic}");
        }
    }

    [Fact]
    public void Missing_voice_files_are_reported_once_and_beep()
    {
        var log = new DebugLog();
        var bank = new SoundBank(log, "/nonexistent/voice");
        // A folder that does not exist gives a single error, not one for each line.
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(bank.Get(SoundNames.Beep).Length, bank.Get("open_fire").Length);

        var folder = Directory.CreateTempSubdirectory();
        try
        {
            File.Copy(Path.Combine(VoiceLines.DefaultFolder, "open_fire.wav"), Path.Combine(folder.FullName, "open_fire.wav"));
            // The name is a known line but the content is no sound, so this tests a file that is
            // there and cannot be read.
            File.WriteAllText(Path.Combine(folder.FullName, "try_again.wav"), "not a sound");
            log = new DebugLog();
            bank = new SoundBank(log, folder.FullName);
            // Now the folder exists, so each line is reported by itself: all but the good
            // open_fire, with the broken try_again among them.
            Assert.Equal(VoiceLines.All().Count() - 1, log.ErrorCount);
            Assert.Contains(log.Lines, l => l.Contains("try_again.wav"));
            Assert.NotEqual(bank.Get(SoundNames.Beep).Length, bank.Get("open_fire").Length);
        }
        finally
        {
            // Runs even when a check fails, so no temporary folder is left behind.
            folder.Delete(true);
        }
    }

    [Fact]
    public void An_unknown_sound_is_logged_once_and_beeps()
    {
        var log = new DebugLog();
        var bank = new SoundBank(log);
        Assert.Same(bank.Get(SoundNames.Beep), bank.Get("kazoo"));
        // The second request for the same name must not add to the log.
        bank.Get("kazoo");
        Assert.Equal(1, log.ErrorCount);
        // An unknown theme gets the very clip of the desert theme, not a copy.
        Assert.Same(bank.Music("desert", false), bank.Music("moon", false));
    }

    [Fact]
    public void A_new_theme_lets_the_music_of_the_others_go_and_composes_it_again_the_same()
    {
        var bank = new SoundBank(new DebugLog());
        var desert = bank.Music("desert", alarm: false);
        // Reading Samples is what composes a track, so desert is made here and snow two lines
        // further down, while jungle is fetched but not read.
        var heard = desert.Samples;
        var snow = bank.Music("snow", alarm: true);
        _ = snow.Samples;
        var unmade = bank.Music("jungle", alarm: false);

        // Lets go of the desert track, which is made and belongs to another theme; snow is kept.
        bank.KeepMusicOf("snow");

        Assert.Same(snow, bank.Music("snow", alarm: true));
        // a track never made has nothing to give back and stays the same clip
        Assert.Same(unmade, bank.Music("jungle", alarm: false));
        var again = bank.Music("desert", alarm: false);
        Assert.NotSame(desert, again);
        // The bank gives out a new clip that is not composed yet; reading its samples at the end
        // does that.
        Assert.False(again.IsMade);
        // the clip already handed out still plays
        Assert.Same(heard, desert.Samples);
        // Compares the contents, so the recomposed track must match the first one sample for
        // sample.
        Assert.Equal(heard, again.Samples);
    }

    private static readonly string[] MusicThemeNames = { "desert", "snow", "harbour", "jungle" };

    /// <summary>
    /// Gives the loudness of a whole clip as the root of the mean square, which a single loud peak
    /// hardly moves. Samples of 0.5 and -0.5 give 0.5, where a plain average would give 0. The sum
    /// is a double, so that adding up very many small squares loses little.
    /// </summary>
    private static float Rms(AudioClip clip)
    {
        double sum = 0;
        foreach (var s in clip.Samples) sum += s * s;
        return (float)Math.Sqrt(sum / clip.SampleCount);
    }
}
