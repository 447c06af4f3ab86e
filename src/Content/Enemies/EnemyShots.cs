/*
 * Builds the two shots enemy soldiers' weapons can spawn. Each template's delegate calls Shot for
 * the common object, a rendered mesh with a trigger sphere and a kinematic body, then adds the
 * scripts and values of its own kind. Meshes and materials come from KitCache under string keys,
 * so shots of a kind share them.
 */
using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Content.Kit;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Enemies;

/// <summary>The enemy bullet (a bright tracer) and the enemy rocket (a finned body that explodes).</summary>
public static class EnemyShots
{
    public static readonly Template Bullet = new("enemy bullet", () =>
    {
        // long, thick and unlit, so incoming fire shows without the scope: a streak of about a metre and
        // a half, the width of a pixel or two at the camp's distance
        var go = Shot("enemy bullet", KitCache.Mesh("enemy/tracer 2", () =>
            new Shapes().Box(new Vector3(0, 0, -0.8f), new Vector3(0.14f, 0.14f, 1.6f), Rgba.Hex("FFE08A")).Build("tracer")), 0.3f);
        // Replaces the lit material Shot has just set, which the rocket keeps, so this must come
        // after that call.
        go.GetComponent<MeshRenderer>()!.Material = KitCache.Material("enemy/tracer", () => new Material("enemy tracer") { Color = Rgba.White, Unlit = true, Fogged = false });
        go.AddComponent<enemy_bullet_mover>();
        return go;
    }) { Reusable = true };

    public static readonly Template Rocket = new("enemy rocket", () =>
    {
        // The two crossed boxes make four fins: each is 0.36 across, so it reaches 0.18 from the
        // axis and stands 0.09 clear of the 0.09 body.
        var go = Shot("enemy rocket", KitCache.Mesh("enemy/rocket", () => new Shapes()
            .Cylinder(new Vector3(0, 0, -0.6f), 0.09f, 0.9f, 8, Rgba.Hex("4A5040"), 90f)
            .Cone(new Vector3(0, 0, 0.3f), 0.09f, 0.22f, 8, Rgba.Hex("8A2E22"))
            .Box(new Vector3(0, 0, -0.55f), new Vector3(0.36f, 0.02f, 0.14f), Rgba.Hex("3A3F34"))
            .Box(new Vector3(0, 0, -0.55f), new Vector3(0.02f, 0.36f, 0.14f), Rgba.Hex("3A3F34"))
            .Build("rocket")), 0.5f);
        var mover = go.AddComponent<enemy_bullet_mover>();
        mover.is_rocket = true;
        // Separate from the blast's own damage of 20 set below.
        mover.damage = 10f;
        var blast = go.AddComponent<RocketProjectile>();
        blast.Effect = EffectTemplates.Explosion(1.5f);
        blast.Damage = 20f;
        blast.ExplosionRadius = 4f;
        blast.ExplosionForce = 400f;
        blast.HitedActive = false;
        blast.TimeActive = 5f;
        return go;
    }) { Reusable = true };

    private static GameObject Shot(string name, Mesh mesh, float radius)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = KitCache.Material("enemy/shot", () => Material.Plain("enemy shot", Rgba.White));
        var trigger = go.AddComponent<SphereCollider>();
        // Wider than the visible shot: 0.3 around a tracer only 0.07 from axis to side.
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        // Kinematic, so forces and gravity leave it alone and scripts must move it.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }
}
