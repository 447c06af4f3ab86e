/*
 * Makes the projectiles that enemy_weapon_controller fires from helicopters, humvees and boats.
 * Each template's factory calls Shot, which assembles the mesh, kinematic body, trigger and
 * enemy_bullet_mover, and the flags passed in tell the mover which kind it carries. Rocket then
 * adds a RocketProjectile for the blast.
 */
using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Content.Kit;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Vehicles;

/// <summary>What the vehicles' guns fire: tracer bullets, boat fire and rockets, each a small trigger that flies to its aim point.</summary>
public static class VehicleShots
{
    public static Template Bullet(float damage = 1.5f) => new("enemy bullet", () => Shot("enemy bullet", damage, rocket: false, boat: false)) { Reusable = true };

    public static Template BoatBullet() => new("boat bullet", () => Shot("boat bullet", 3f, rocket: false, boat: true)) { Reusable = true };

    /// <summary>
    /// The damage argument reaches only the mover; the blast keeps its own 10 whatever is passed.
    /// </summary>
    public static Template Rocket(float damage = 6f) => new("enemy rocket", () =>
    {
        var go = Shot("enemy rocket", damage, rocket: true, boat: false);
        var blast = go.AddComponent<RocketProjectile>();
        blast.Effect = EffectTemplates.Explosion(0.8f);
        blast.Damage = 10f;
        blast.ExplosionRadius = 3f;
        blast.HitedActive = true;
        return go;
    }) { Reusable = true };

    private static GameObject Shot(string name, float damage, bool rocket, bool boat)
    {
        var go = new GameObject(name);
        // Both meshes lie along z with the rocket's glowing tail at -z, so +z is the nose.
        var mesh = rocket
            ? KitCache.Mesh("shot/rocket", () => new Shapes()
                .Box(Vector3.Zero, new Vector3(0.12f, 0.12f, 0.8f), VehiclePaint.Steel)
                .Box(new Vector3(0, 0, -0.45f), new Vector3(0.1f, 0.1f, 0.12f), Rgba.Hex("FFB040")).Build("rocket"))
            : KitCache.Mesh("shot/tracer", () => new Shapes().Box(Vector3.Zero, new Vector3(0.05f, 0.05f, 0.9f), Rgba.Hex("FFE38A")).Build("tracer"));
        var look = PropParts.Visual(go, "tracer", mesh, KitCache.Material("shot/glow", () =>
            new Material("tracer glow") { Color = Rgba.White, Emissive = Rgba.Hex("FFC860"), Unlit = true }));
        look.GetComponent<MeshRenderer>()!.CastBlobShadow = false;
        var body = go.AddComponent<Rigidbody>();
        // Kinematic, so forces and gravity do not bend the path and the mover alone sets it.
        body.IsKinematic = true;
        var trigger = go.AddComponent<SphereCollider>();
        // Much wider than the drawn shot: the rocket is 0.12 across but its trigger is 0.6.
        trigger.Radius = rocket ? 0.3f : 0.15f;
        trigger.IsTrigger = true;
        var mover = go.AddComponent<enemy_bullet_mover>();
        mover.damage = damage;
        mover.is_rocket = rocket;
        mover.on_boat = boat;
        return go;
    }
}
