namespace Marksman.Engine.Rendering;

/// <summary>
/// Designer values of one particle effect. Particles leave the emitter along its forward axis
/// within <see cref="SpreadDegrees"/>, live in world space and fade and grow over their life.
/// </summary>
public sealed record ParticleSettings
{
    public string Name { get; init; } = "particles";

    /// <summary>Particles released at once when the effect starts.</summary>
    public int Burst { get; init; } = 10;

    /// <summary>Particles per second while emitting (smoke, fire); 0 for a single burst.</summary>
    public float RatePerSecond { get; init; }

    /// <summary>How long the rate keeps emitting; 0 or less: until stopped.</summary>
    public float Duration { get; init; }

    public float LifetimeMin { get; init; } = 0.5f;

    public float LifetimeMax { get; init; } = 1f;

    public float SpeedMin { get; init; } = 1f;

    public float SpeedMax { get; init; } = 3f;

    /// <summary>Half-angle of the cone around the forward axis; 180 sends them every way.</summary>
    public float SpreadDegrees { get; init; } = 30f;

    /// <summary>Start points scattered within this radius of the emitter.</summary>
    public float EmitRadius { get; init; }

    /// <summary>Downward acceleration in m/s² (negative rises, as smoke does).</summary>
    public float Gravity { get; init; }

    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; init; }

    public float SizeStart { get; init; } = 0.2f;

    public float SizeEnd { get; init; } = 0.4f;

    public Rgba ColorStart { get; init; } = Rgba.White;

    public Rgba ColorEnd { get; init; } = Rgba.White.WithAlpha(0f);

    public BlendMode Blend { get; init; } = BlendMode.Transparent;

    /// <summary>Room needed for the most particles alive at once.</summary>
    public int Capacity => Math.Max(1, Burst + (int)MathF.Ceiling(Math.Max(0f, RatePerSecond) * Math.Max(LifetimeMax, LifetimeMin)) + 1);
}
