using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Themes;

/// <summary>
/// The skies a theme offers <see cref="env_start_meta"/>: clear, hazy and overcast variants of its sky,
/// each with the one colour that serves as ambient light, fog and (in the sequence mode) sun.
/// </summary>
public static class ThemeSkies
{
    public static env_start_meta.sky_material[] Skies(Theme t) => new[]
    {
        Sky(t, "clear", t.SkyHorizon, t.SkyZenith, t.Clouds),
        Sky(t, "hazy", Rgba.Lerp(t.SkyHorizon, t.Fog, 0.5f), Rgba.Lerp(t.SkyZenith, t.SkyHorizon, 0.25f), t.Clouds * 0.6f),
        Sky(t, "overcast", Rgba.Lerp(t.SkyHorizon, Rgba.Hex("C8CCD0"), 0.35f), Rgba.Lerp(t.SkyZenith, Rgba.Hex("8A96A4"), 0.3f), MathF.Min(1f, t.Clouds + 0.15f)),
    };

    /// <summary>One colour per sky, bright enough for fog and dark enough for ambient light.</summary>
    public static Rgba[] AmbientColors(Theme t) => new[]
    {
        Rgba.Lerp(t.Ambient, t.Fog, 0.3f),
        Rgba.Lerp(t.Ambient, t.Fog, 0.38f),
        Rgba.Lerp(t.Ambient, Rgba.Hex("B8BCC0"), 0.35f),
    };

    /// <summary>Fills a sky script for a theme: the first levels get the clear sky, later ones draw.</summary>
    public static void Configure(env_start_meta meta, Theme t, Light? sun, int levels = 10)
    {
        meta.skyboxes = Skies(t);
        meta.ambient_color = AmbientColors(t);
        meta.public_seq_array = new int[levels + 1];
        meta.random_after_no = 3;
        meta.start_effects_type = 2;
        for (int level = 0; level <= levels; level++) meta.public_seq_array[level] = level <= 3 ? 0 : -1;
        meta.fog_intial_value = t.FogMin;
        meta.fog_final_value = t.FogMax;
        meta.dir_light = sun;
    }

    private static env_start_meta.sky_material Sky(Theme t, string name, Rgba horizon, Rgba zenith, float clouds) => new()
    {
        name = $"{t.Name} {name}",
        horizon = horizon,
        zenith = zenith,
        ground = t.SkyGround,
        sun_disc = Rgba.Lerp(t.Sun, Rgba.White, 0.5f),
        clouds = clouds,
    };
}
