/*
 * Picks one index for the level and dresses the scene with it: the same number selects the sky and
 * the ambient colour, which also serves as the fog colour. OnFirstFrame starts from a random
 * index, lets start_effects_type decide whether public_seq_array replaces it, then passes it to
 * apply_sky and the fog methods. Fog is written only while fog_value is 0. A start_effects_type
 * other than 0, 1 or 2 leaves the scene's settings untouched.
 */
using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>
/// Gives the level its sky, ambient light and fog before the first frame: a random sky, a fixed sequence
/// for the first levels, or a fixed sequence with -1 meaning random.
/// </summary>
public class env_start_meta : Behaviour
{
    /// <summary>A sky the scene can wear: its gradient, sun disc and clouds.</summary>
    public sealed class sky_material
    {
        public string name = "sky";
        public Rgba horizon = Rgba.Hex("F2D7A6");
        public Rgba zenith = Rgba.Hex("6FA8DC");
        public Rgba ground = Rgba.Hex("B8A482");
        public Rgba sun_disc = Rgba.Hex("FFF6DC");
        public float clouds = 0.45f;
    }

    public sky_material?[] skyboxes = Array.Empty<sky_material?>();
    public Rgba[] ambient_color = Array.Empty<Rgba>();
    public int[] public_seq_array = Array.Empty<int>();
    public int random_after_no;
    public int start_effects_type;
    public float fog_intial_value = 0.002f;
    public float fog_final_value = 0.003f;
    public int fog_value;
    public Light? dir_light;

    protected override void OnFirstFrame()
    {
        int level = GameManager.level_no == 0 ? 1 : GameManager.level_no;
        int a = Random.Range(0, skyboxes.Length);
        switch (start_effects_type)
        {
            case 0:
                apply_sky(a);
                level_fog(a);
                break;
            case 1:
                // The sequence is read by level number, with level 0 taken as 1. With
                // random_after_no 3, level 3 uses entry 3 and level 4 keeps the random index, as
                // does a level past the end of the array.
                if (level <= random_after_no && level < public_seq_array.Length) a = public_seq_array[level];
                apply_sky(a);
                if (dir_light != null && valid(a, ambient_color.Length)) dir_light.Color = ambient_color[a];
                level_fog(a);
                break;
            case 2:
                if (level < public_seq_array.Length && public_seq_array[level] != -1) a = public_seq_array[level];
                apply_sky(a);
                // Calls apply_fog directly, so the environment's should_not_fog flag has no effect
                // in this mode.
                if (fog_value == 0) apply_fog(a);
                break;
        }
    }

    /// <summary>Sets a random fog density between the two bounds when this script owns the fog.</summary>
    public void fog_settings()
    {
        if (fog_value == 0) RenderSettings.Of(RunningHost).FogDensity = Random.Range(fog_intial_value, fog_final_value);
    }

    private void level_fog(int a)
    {
        if (fog_value != 0) return;
        apply_fog(a);
        var start = FindWithTag("env")?.GetComponent<array_start_pos>();
        // Has to come after apply_fog, which sets a random density; the flag then pins it to
        // fog_intial_value, while the fog colour stays as applied.
        if (start != null && start.should_not_fog) RenderSettings.Of(RunningHost).FogDensity = fog_intial_value;
    }

    private void apply_sky(int a)
    {
        var settings = RenderSettings.Of(RunningHost);
        // An index without a sky keeps the current sky settings, yet the ambient colour below is
        // still applied if the index has one.
        if (valid(a, skyboxes.Length) && skyboxes[a] is { } sky)
        {
            settings.SkyHorizon = sky.horizon;
            settings.SkyZenith = sky.zenith;
            settings.SkyGround = sky.ground;
            settings.SunDiscColor = sky.sun_disc;
            settings.Clouds = sky.clouds;
        }
        if (valid(a, ambient_color.Length)) settings.Ambient = ambient_color[a];
        else Log.Error($"env_start_meta: sky {a} has no ambient colour ({ambient_color.Length} given); the scene keeps its light.");
    }

    private void apply_fog(int a)
    {
        var settings = RenderSettings.Of(RunningHost);
        if (valid(a, ambient_color.Length)) settings.FogColor = ambient_color[a];
        settings.FogDensity = Random.Range(fog_intial_value, fog_final_value);
    }

    private static bool valid(int a, int length) => a >= 0 && a < length;
}
