/*
 * Runs env_start_meta for one frame in a bare scene and reads back the sky, ambient colour, fog
 * and sun colour it chose. Start does this for any mode, level and seed, and each test varies only
 * the arguments it is about. Random choices are tested by repeating the run over 24 fixed seeds,
 * which makes the results repeatable. The last test checks the theme catalogue, whose sky and
 * colour arrays have to match in length.
 */
using Marksman.Content.Themes;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Tests.content;

public class SkyAndFogTests
{
    private static readonly Rgba[] Ambients = { Rgba.Hex("101010"), Rgba.Hex("202020"), Rgba.Hex("303030"), Rgba.Hex("404040") };

    /// <summary>
    /// Sky is the zero-based index of the chosen sky; the settings and sun are kept for reading
    /// after the host is disposed.
    /// </summary>
    private sealed record Run(int Sky, RenderSettings Settings, Light Sun);

    /// <summary>Runs the sky script once on a fresh scene and says which of the four skies it put up.</summary>
    private static Run Start(int mode, int level, int seed = 1, bool shouldNotFog = false, int fogValue = 0, int randomAfter = 5, int[]? seq = null)
    {
        // The level number is static and outlives the host, so it is set on every run, before the
        // scene loads.
        GameManager.level_no = level;
        using var host = new GameHost(new GameHostOptions { Seed = seed });
        Light sun = null!;
        // Each sky is marked by its red value, index plus one: sky 2 has red 3, and subtracting
        // one at the end gives 2 again.
        var skies = Enumerable.Range(0, 4).Select(i => new env_start_meta.sky_material { horizon = new Rgba((byte)(i + 1), 0, 0) }).ToArray();
        host.Scenes.Register("m", scene =>
        {
            sun = scene.Create("sun").AddComponent<Light>();
            var env = scene.Create("env");
            env.Tag = "env";
            env.AddComponent<array_start_pos>().should_not_fog = shouldNotFog;
            var meta = scene.Create("meta").AddComponent<env_start_meta>();
            meta.skyboxes = skies;
            meta.ambient_color = Ambients;
            // Entries are looked up by level number, so level 1 reads 2, level 3 reads 1 and level
            // 5 reads 3; entry 0 belongs to no level tested.
            meta.public_seq_array = seq ?? new[] { 0, 2, 3, 1, 2, 3, 1, 2, 3, 1, 2 };
            meta.random_after_no = randomAfter;
            meta.start_effects_type = mode;
            meta.fog_intial_value = 0.01f;
            meta.fog_final_value = 0.02f;
            meta.fog_value = fogValue;
            meta.dir_light = sun;
        });
        var settings = RenderSettings.Of(host);
        // Lies far outside the 0.01 to 0.02 range, so fog the script left alone can be told from
        // fog it set.
        settings.FogDensity = 0.5f;
        host.Scenes.LoadNow("m");
        host.RunFrames(1);
        return new Run(settings.SkyHorizon.R - 1, settings, sun);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 1)]
    [InlineData(5, 3)]
    public void Sequence_mode_gives_the_first_levels_their_sky_and_colours_the_sun(int level, int expected)
    {
        var run = Start(mode: 1, level);
        Assert.Equal(expected, run.Sky);
        Assert.Equal(Ambients[expected], run.Settings.Ambient);
        Assert.Equal(Ambients[expected], run.Settings.FogColor);
        Assert.Equal(Ambients[expected], run.Sun.Color);
        Assert.InRange(run.Settings.FogDensity, 0.01f, 0.02f);
    }

    [Fact]
    public void Sequence_mode_draws_at_random_after_its_last_fixed_level()
    {
        // Level 7 is past randomAfter, which is 5, so the sequence no longer decides; its entry
        // for 7 alone would give the same sky for every seed.
        var skies = Enumerable.Range(1, 24).Select(seed => Start(mode: 1, level: 7, seed).Sky).ToList();
        Assert.True(skies.Distinct().Count() > 1, string.Join(",", skies));
        Assert.All(skies, s => Assert.InRange(s, 0, 3));
    }

    [Fact]
    public void Random_mode_keeps_the_lightest_fog_where_the_level_asks_and_sets_the_sky_and_fog_colour()
    {
        var run = Start(mode: 0, level: 4, shouldNotFog: true);
        Assert.Equal(0.01f, run.Settings.FogDensity);
        Assert.Equal(Ambients[run.Sky], run.Settings.FogColor);
        Assert.Equal(Ambients[run.Sky], run.Settings.Ambient);
        // Unlike sequence mode, this mode leaves the sun's colour out of the chosen palette.
        Assert.NotEqual(Ambients[run.Sky], run.Sun.Color);

        var skies = Enumerable.Range(1, 24).Select(seed => Start(mode: 0, level: 1, seed).Sky).ToList();
        Assert.True(skies.Distinct().Count() > 1);
    }

    [Fact]
    public void Fixed_mode_uses_its_entries_draws_for_minus_one_and_ignores_the_light_fog_flag()
    {
        // Level 1 reads 3 and level 3 reads 1, while level 2 meets -1, which stands for a random
        // draw.
        var seq = new[] { 0, 3, -1, 1 };
        Assert.Equal(3, Start(mode: 2, level: 1, seq: seq).Sky);
        Assert.Equal(1, Start(mode: 2, level: 3, seq: seq).Sky);
        var drawn = Enumerable.Range(1, 24).Select(seed => Start(mode: 2, level: 2, seed, seq: seq).Sky).Distinct().Count();
        Assert.True(drawn > 1);

        var run = Start(mode: 2, level: 1, shouldNotFog: true, seq: seq);
        Assert.InRange(run.Settings.FogDensity, 0.01f, 0.02f);
        // InRange accepts its ends, so this second check is what shows the flag did not force the
        // lowest density.
        Assert.NotEqual(0.01f, run.Settings.FogDensity);
    }

    [Fact]
    public void A_scene_that_owns_its_fog_keeps_it()
    {
        var run = Start(mode: 0, level: 1, fogValue: 1);
        // A fogValue of 1 leaves the density as it was, but the ambient colour still follows the
        // sky.
        Assert.Equal(0.5f, run.Settings.FogDensity);
        Assert.Equal(Ambients[run.Sky], run.Settings.Ambient);
    }

    [Fact]
    public void Every_theme_offers_as_many_ambient_colours_as_skies()
    {
        Assert.True(ThemeCatalog.All.Count >= 4);
        foreach (var t in ThemeCatalog.All)
        {
            // One index picks both the sky and its colour, so a shorter colour array would be
            // overrun.
            Assert.Equal(ThemeSkies.Skies(t).Length, ThemeSkies.AmbientColors(t).Length);
            Assert.InRange(t.SunElevation, 35f, 50f);
            Assert.True(t.FogMin < t.FogMax);
        }
    }
}
