using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Content.Kit;
using Marksman.Content.Sounds;
using Marksman.Engine;
using Marksman.Engine.Audio;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Explosives;

/// <summary>
/// Blasts and what they leave: the explosion with its physical push, flying debris, the thrown grenade,
/// and the scripts that make the kit's barrels and collapsible buildings explode.
/// </summary>
public static class ExplosiveTemplates
{
    private static readonly string[] s_blastSounds =
        { SoundNames.BlastBarrel, SoundNames.BlastVehicle, SoundNames.BlastRocketHit, SoundNames.BlastBuilding };

    /// <summary>
    /// A fireball that pushes bodies within <paramref name="radius"/> and damages what owns the colliders
    /// there. Its sound is picked from the bank's blasts, never the same twice running.
    /// </summary>
    public static Template Explosion(float size = 1f, float radius = 5f, float damage = 150f) =>
        SharedBlasts.GetOrAdd((size, radius, damage), static key => Blast(key.Size, key.Radius, key.Damage));

    // one template per kind of blast, so every barrel and wreck of that kind draws on one keep
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(float Size, float Radius, float Damage), Template> SharedBlasts = new();

    private static Template Blast(float size, float radius, float damage) => new("explosion", host =>
    {
        var go = EffectTemplates.Explosion(size).Build(host);
        var force = go.AddComponent<explosionForce>();
        force.radius = radius;
        force.damage = damage;
        force.power = 200f * size;
        var source = go.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.MinDistance = 15f;
        source.MaxDistance = 600f;
        go.AddComponent<AudioPause1>().isMusic = false;
        force.myaudio = source;
        force.explodeSounds = BlastClips(host);
        return go;
    })
    {
        // kept as a blast of its own: kept as the plain effect it is built on, the next puff of that size
        // (a chaser's burst) would come out of it with the force, the damage and the sound
        Reusable = true,
    };

    /// <summary>Chunks thrown out of a blast, each a small body that tumbles and is gone after a few seconds.</summary>
    public static Template Debris(Rgba color, int pieces = 6, float scale = 0.35f) => new("debris", host =>
    {
        var root = new GameObject("debris");
        var mesh = KitCache.Mesh($"debris/{color}", () => new Shapes().Box(Vector3.Zero, Vector3.One, color).Build("debris chunk"));
        var material = KitMaterials.Plain(Themes.ThemeCatalog.Desert);
        var random = host?.Random;
        for (int i = 0; i < pieces; i++)
        {
            float a = i * MathF.Tau / pieces;
            var chunk = PropParts.Visual(root, $"chunk {i}", mesh, material, new Vector3(MathF.Cos(a) * 0.4f, 0.5f + (i % 3) * 0.3f, MathF.Sin(a) * 0.4f));
            float s = scale * (0.6f + 0.8f * (random?.Value ?? 0.5f));
            chunk.Transform.LocalScale = new Vector3(s, s * 0.7f, s * 1.2f);
            chunk.AddComponent<BoxCollider>().Size = Vector3.One;
            var body = chunk.AddComponent<Rigidbody>();
            body.Mass = 2f;
            body.Velocity = new Vector3(MathF.Cos(a) * 5f, 7f + i % 3, MathF.Sin(a) * 5f);
            body.AngularVelocity = new Vector3(3f, 5f, 2f);
        }
        root.AddComponent<TimedRemoval>().Seconds = 6f;
        return root;
    }) { Prebuilt = true };

    /// <summary>The kit's explosive prop gets its script: a barrel goes up at the first bullet, a building takes fifteen.</summary>
    public static on_barrel_explode Arm(GameObject prop, bool building)
    {
        var e = prop.AddComponent<on_barrel_explode>();
        e.is_building = building;
        e.destroy_template = building
            ? new Template?[] { Rubble(), Explosion(2.5f, 8f) }
            : new Template?[] { Debris(BarrelProp.Red, 5, 0.3f), Explosion(1.2f) };
        return e;
    }

    private static Template Rubble() => Debris(Rgba.Hex("8C8274"), 10, 1.1f);

    /// <summary>A thrown grenade that arcs to the "gernadeManager" landing point and goes off there.</summary>
    public static Template Grenade() => new("grenade", () =>
    {
        var go = new GameObject("grenade");
        var mesh = KitCache.Mesh("grenade", () => new Shapes()
            .Sphere(Vector3.Zero, new Vector3(0.09f, 0.11f, 0.09f), 8, 6, Rgba.Hex("4A5A34"))
            .Box(new Vector3(0, 0.12f, 0), new Vector3(0.04f, 0.05f, 0.04f), Rgba.Hex("8A8A80")).Build("grenade"));
        PropParts.Visual(go, "shell", mesh, KitMaterials.Plain(Themes.ThemeCatalog.Desert));
        go.AddComponent<zombie_boss_throw>().explosion = Explosion(1.3f, 6f);
        return go;
    });

    /// <summary>An enemy soldier's grenade: the same arc, and splinters that hurt the player where it lands.</summary>
    public static Template EnemyGrenade() => new("enemy grenade", host =>
    {
        var go = Grenade().Build(host);
        var blast = Explosion(1.3f, 6f);
        go.GetComponent<zombie_boss_throw>()!.explosion = new Template("enemy grenade blast", h =>
        {
            var fire = blast.Build(h);
            fire.AddComponent<GrenadeSplinters>();
            return fire;
        });
        return go;
    });

    /// <summary>The object grenades look up for their landing point, standing at <paramref name="landing"/>.</summary>
    public static GameObject GrenadeTarget(Vector3 landing)
    {
        var go = new GameObject("grenade manager") { Tag = "gernadeManager" };
        var point = new GameObject("grenade landing", go.Transform);
        point.Transform.Position = landing;
        go.AddComponent<gernade>().gernade_hit_pos = point.Transform;
        return go;
    }

    /// <summary>Makes a prop vanish when a live soldier walks into it (a crate, a sign, a stack of boxes).</summary>
    public static void KnockedOverBySoldiers(GameObject prop) => prop.AddComponent<Destroy_onTrigger>();

    private static AudioClip?[] BlastClips(GameHost? host)
    {
        if (host == null) return Array.Empty<AudioClip?>();
        var bank = SoundBank.Of(host);
        var clips = new AudioClip?[s_blastSounds.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = bank.Has(s_blastSounds[i]) ? bank.Get(s_blastSounds[i]) : null;
        return clips;
    }
}
