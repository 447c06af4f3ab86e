using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Effects;

/// <summary>
/// The game's short effects. Each is a template: instantiate it where it happens, facing the way it
/// should spray (+Z); it plays at once and destroys its object when its last particle is gone.
/// Effects made of several bursts give the destroy flag to the one that lasts longest. The templates
/// are reusable and shared per kind and size, so a firefight hands the same few copies out again.
/// </summary>
public static class EffectTemplates
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Kind, float Size, float Seconds), Template> Shared = new();

    /// <summary>One reusable template per kind, size and length, built on first use.</summary>
    private static Template Kept(string kind, float size, float seconds, Func<GameObject> build) =>
        Shared.GetOrAdd((kind, size, seconds), static (_, b) => new Template(b.kind, b.build) { Reusable = true }, (kind, build));

    public static readonly ParticleSettings MuzzleSparks = new()
    {
        Name = "muzzle sparks", Burst = 10, LifetimeMin = 0.05f, LifetimeMax = 0.12f, SpeedMin = 4f, SpeedMax = 12f,
        SpreadDegrees = 14f, SizeStart = 0.12f, SizeEnd = 0.04f,
        ColorStart = Rgba.Hex("FFE7A0"), ColorEnd = Rgba.Hex("FF8A2A00"), Blend = BlendMode.Additive,
    };

    public static readonly ParticleSettings BloodPuff = new()
    {
        Name = "blood", Burst = 16, LifetimeMin = 0.25f, LifetimeMax = 0.5f, SpeedMin = 0.8f, SpeedMax = 2.5f,
        SpreadDegrees = 50f, Gravity = 4f, Drag = 2f, SizeStart = 0.16f, SizeEnd = 0.42f,
        ColorStart = Rgba.Hex("8E1A14E0"), ColorEnd = Rgba.Hex("5A0D0A00"),
    };

    public static readonly ParticleSettings DustPuff = new()
    {
        Name = "dust", Burst = 14, LifetimeMin = 0.5f, LifetimeMax = 1.1f, SpeedMin = 0.6f, SpeedMax = 2.2f,
        SpreadDegrees = 55f, Gravity = 0.6f, Drag = 2.5f, EmitRadius = 0.1f, SizeStart = 0.25f, SizeEnd = 0.9f,
        ColorStart = Rgba.Hex("B8A98CC0"), ColorEnd = Rgba.Hex("B8A98C00"),
    };

    public static readonly ParticleSettings SandSpray = new()
    {
        Name = "sand", Burst = 24, LifetimeMin = 0.4f, LifetimeMax = 0.9f, SpeedMin = 2f, SpeedMax = 5f,
        SpreadDegrees = 30f, Gravity = 9f, Drag = 0.8f, SizeStart = 0.12f, SizeEnd = 0.3f,
        ColorStart = Rgba.Hex("D8C29AE0"), ColorEnd = Rgba.Hex("C7AE8200"),
    };

    public static readonly ParticleSettings WaterSplashDrops = new()
    {
        Name = "water splash", Burst = 28, LifetimeMin = 0.5f, LifetimeMax = 0.9f, SpeedMin = 3f, SpeedMax = 6.5f,
        SpreadDegrees = 20f, Gravity = 12f, SizeStart = 0.14f, SizeEnd = 0.3f,
        ColorStart = Rgba.Hex("E8F4FFE0"), ColorEnd = Rgba.Hex("9CC8E000"),
    };

    public static readonly ParticleSettings MetalSparks = new()
    {
        Name = "sparks", Burst = 18, LifetimeMin = 0.15f, LifetimeMax = 0.4f, SpeedMin = 3f, SpeedMax = 8f,
        SpreadDegrees = 60f, Gravity = 9.8f, SizeStart = 0.07f, SizeEnd = 0.03f,
        ColorStart = Rgba.Hex("FFF2B0"), ColorEnd = Rgba.Hex("FF9A3000"), Blend = BlendMode.Additive,
    };

    public static readonly ParticleSettings SmokeColumn = new()
    {
        Name = "smoke", Burst = 4, RatePerSecond = 10f, Duration = 2.5f, LifetimeMin = 1.8f, LifetimeMax = 3f,
        SpeedMin = 0.6f, SpeedMax = 1.4f, SpreadDegrees = 18f, Gravity = -0.5f, Drag = 0.4f, EmitRadius = 0.3f,
        SizeStart = 0.8f, SizeEnd = 3f, ColorStart = Rgba.Hex("4A4642B0"), ColorEnd = Rgba.Hex("8A857E00"),
    };

    // Blended like the fireball, so a wreck's flames still show against sand and sky
    public static readonly ParticleSettings FireFlames = new()
    {
        Name = "fire", Burst = 6, RatePerSecond = 28f, Duration = 3f, LifetimeMin = 0.35f, LifetimeMax = 0.7f,
        SpeedMin = 0.8f, SpeedMax = 1.8f, SpreadDegrees = 15f, Gravity = -2f, EmitRadius = 0.35f,
        SizeStart = 1f, SizeEnd = 0.25f, ColorStart = Rgba.Hex("FFA23AF0"), ColorEnd = Rgba.Hex("D0381400"),
    };

    // Blended, not added: an added fireball turns white on sand and snow, an orange one reads on any ground
    public static readonly ParticleSettings Fireball = new()
    {
        Name = "fireball", Burst = 30, LifetimeMin = 0.45f, LifetimeMax = 0.9f, SpeedMin = 2f, SpeedMax = 7f,
        SpreadDegrees = 180f, Gravity = -1.5f, Drag = 3f, EmitRadius = 0.6f, SizeStart = 2.5f, SizeEnd = 1f,
        ColorStart = Rgba.Hex("FF9A2EF0"), ColorEnd = Rgba.Hex("C0301000"),
    };

    public static readonly ParticleSettings FlashCore = new()
    {
        Name = "flash core", Burst = 8, LifetimeMin = 0.12f, LifetimeMax = 0.25f, SpeedMin = 0.5f, SpeedMax = 2f,
        SpreadDegrees = 180f, EmitRadius = 0.3f, SizeStart = 2.6f, SizeEnd = 1.2f,
        ColorStart = Rgba.Hex("FFF0B0FF"), ColorEnd = Rgba.Hex("FFB04000"), Blend = BlendMode.Additive,
    };

    // Let out over most of a second rather than all at once, so the fireball shows before the smoke hides it
    public static readonly ParticleSettings ExplosionSmoke = new()
    {
        Name = "explosion smoke", Burst = 0, RatePerSecond = 30f, Duration = 0.8f, LifetimeMin = 1.5f, LifetimeMax = 3f,
        SpeedMin = 1f, SpeedMax = 4f, SpreadDegrees = 180f, Gravity = -0.8f, Drag = 1.5f, EmitRadius = 0.8f,
        SizeStart = 1.2f, SizeEnd = 5f, ColorStart = Rgba.Hex("3A363398"), ColorEnd = Rgba.Hex("77716A00"),
    };

    /// <summary>A bright flash at the muzzle with a few sparks forward.</summary>
    public static Template MuzzleFlash(float size = 1f) => Kept("muzzle flash", size, 0f, () =>
    {
        var go = Effect("muzzle flash", MuzzleSparks, size, destroyWhenDone: true);
        var flash = go.AddComponent<Billboard>();
        flash.Size = new Vector2(0.55f * size);
        flash.Color = Rgba.Hex("FFD27AE6");
        flash.Blend = BlendMode.Additive;
        return go;
    });

    /// <summary>A dark-red puff for a body hit.</summary>
    public static Template Blood(float size = 1f) => Single("blood", BloodPuff, size);

    /// <summary>A dust puff where a bullet hits earth or concrete.</summary>
    public static Template Dust(float size = 1f) => Single("dust", DustPuff, size);

    /// <summary>Sand thrown up from a hit on sand.</summary>
    public static Template Sand(float size = 1f) => Single("sand", SandSpray, size);

    /// <summary>Drops thrown up from water; point it up.</summary>
    public static Template WaterSplash(float size = 1f) => Single("water splash", WaterSplashDrops, size);

    /// <summary>Sparks off metal.</summary>
    public static Template Sparks(float size = 1f) => Single("sparks", MetalSparks, size);

    /// <summary>A rising smoke column for <paramref name="seconds"/>; point it up.</summary>
    public static Template Smoke(float seconds = 2.5f, float size = 1f) =>
        Kept("smoke", size, seconds, () => Effect("smoke", SmokeColumn with { Duration = seconds }, size, destroyWhenDone: true));

    /// <summary>Flames for <paramref name="seconds"/> (wrecks, burning barrels); point it up.</summary>
    public static Template Fire(float seconds = 3f, float size = 1f) => Kept("fire", size, seconds, () =>
    {
        var go = Effect("fire", FireFlames with { Duration = seconds }, size, destroyWhenDone: false);
        var smoke = go.AddComponent<ParticleBurst>();
        smoke.Settings = Scaled(SmokeColumn with { Duration = seconds, RatePerSecond = 8f, ColorStart = Rgba.Hex("35312EC8") }, size);
        smoke.DestroyWhenDone = true;
        return go;
    });

    /// <summary>A fireball with sparks and a smoke cloud that outlives them.</summary>
    public static Template Explosion(float size = 1f) => Kept("explosion", size, 0f, () =>
    {
        var go = Effect("explosion", Fireball, size, destroyWhenDone: false);
        go.AddComponent<ParticleBurst>().Settings = Scaled(FlashCore, size);
        var sparks = go.AddComponent<ParticleBurst>();
        sparks.Settings = Scaled(MetalSparks with { Burst = 30, SpreadDegrees = 180f, SpeedMax = 14f }, size);
        var smoke = go.AddComponent<ParticleBurst>();
        smoke.Settings = Scaled(ExplosionSmoke, size);
        smoke.DestroyWhenDone = true;
        return go;
    });

    private static Template Single(string name, ParticleSettings settings, float size) =>
        Kept(name, size, 0f, () => Effect(name, settings, size, destroyWhenDone: true));

    private static GameObject Effect(string name, ParticleSettings settings, float size, bool destroyWhenDone)
    {
        var go = new GameObject(name);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Settings = Scaled(settings, size);
        burst.DestroyWhenDone = destroyWhenDone;
        return go;
    }

    /// <summary>Bigger effects: larger particles thrown further, same timing.</summary>
    private static ParticleSettings Scaled(ParticleSettings s, float size)
    {
        if (size == 1f || !(size > 0f)) return s;
        return s with
        {
            SizeStart = s.SizeStart * size, SizeEnd = s.SizeEnd * size, SpeedMin = s.SpeedMin * size,
            SpeedMax = s.SpeedMax * size, EmitRadius = s.EmitRadius * size,
        };
    }
}
