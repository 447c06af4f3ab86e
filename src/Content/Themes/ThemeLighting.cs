/*
 * Copies a theme's sky, ambient and fog values into the render settings of the scene's host, then
 * creates a sun object and returns its light, which ThemeSkies.Configure can take as its sun.
 */
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Themes;

/// <summary>Puts a theme's sun into a scene and its sky, ambient light and fog into the render settings.</summary>
public static class ThemeLighting
{
    public static Light Apply(Scene scene, Theme t, Func<float, float, float>? ground = null)
    {
        var settings = RenderSettings.Of(scene.Host);
        settings.SkyHorizon = t.SkyHorizon;
        settings.SkyZenith = t.SkyZenith;
        settings.SkyGround = t.SkyGround;
        settings.SunDiscColor = Rgba.Lerp(t.Sun, Rgba.White, 0.5f);
        settings.Clouds = t.Clouds;
        settings.Ambient = t.Ambient;
        settings.FogEnabled = true;
        settings.FogColor = t.Fog;
        settings.FogDensity = (t.FogMin + t.FogMax) * 0.5f;
        // Without a ground function, the height lookup already in the settings stays in place.
        if (ground != null) settings.GroundHeight = ground;

        var sun = scene.Create("sun");
        sun.Transform.Rotation = t.SunRotation;
        var light = sun.AddComponent<Light>();
        light.Color = t.Sun;
        return light;
    }
}
