namespace Marksman.Engine.Rendering;

/// <summary>
/// The sky, ambient light and fog of the running scene; each scene's builder sets its theme's values.
/// Reach it with <see cref="Of"/>.
/// </summary>
public sealed class RenderSettings
{
    public static RenderSettings Of(GameHost host) => RenderWorld.Of(host).Settings;

    public Rgba SkyHorizon { get; set; } = Rgba.Hex("F2D7A6");

    public Rgba SkyZenith { get; set; } = Rgba.Hex("6FA8DC");

    /// <summary>Below the horizon (seen from hills and helicopters).</summary>
    public Rgba SkyGround { get; set; } = Rgba.Hex("B8A482");

    public Rgba SunDiscColor { get; set; } = Rgba.Hex("FFF6DC");

    /// <summary>Angular radius of the sun disc, in degrees.</summary>
    public float SunDiscSize { get; set; } = 2.2f;

    /// <summary>Cloud cover 0..1 (soft bands that show the sky turning).</summary>
    public float Clouds { get; set; } = 0.45f;

    /// <summary>
    /// Turn of the sky's clouds about the vertical axis, in degrees; the game turns it slowly. The sun
    /// disc sits where the sun <see cref="Light"/> shines from: turn the light to move it.
    /// </summary>
    public float SkyRotation { get; set; }

    public Rgba Ambient { get; set; } = Rgba.Hex("8C7A66");

    public bool FogEnabled { get; set; } = true;

    public Rgba FogColor { get; set; } = Rgba.Hex("E8D5B0");

    /// <summary>Exponential-squared fog: visibility falls as exp(-(density * distance)²).</summary>
    public float FogDensity { get; set; } = 0.004f;

    /// <summary>Height of the ground under a point, for blob shadows; flat y = 0 unless a level sets it.</summary>
    public Func<float, float, float> GroundHeight { get; set; } = static (_, _) => 0f;

    /// <summary>Visibility (1 clear .. 0 fogged) at a distance, the same formula the shader uses.</summary>
    public float FogVisibility(float distance)
    {
        if (!FogEnabled) return 1f;
        float d = FogDensity * distance;
        return MathF.Exp(-d * d);
    }
}
