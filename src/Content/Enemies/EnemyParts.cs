using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Content.Soldiers;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.Rendering;
using Marksman.Game;
using R = Marksman.Content.Soldiers.SoldierRig;

namespace Marksman.Content.Enemies;

/// <summary>The pieces every enemy soldier kind is built from: body, health, bar, marker, muzzle, parachute.</summary>
internal static class EnemyParts
{
    /// <summary>A soldier body tagged "enemy_soldier" with its health script, health bar and map marker.</summary>
    public static GameObject Soldier(SoldierLook look, string name) => Soldier(look, name, out _);

    /// <summary>The soldier body with its bar and marker but no health script: the caller adds its own.</summary>
    public static GameObject Bare(SoldierLook look, string name, out GameObject bar, out GameObject marker)
    {
        var root = SoldierBody.Build(look, name);
        root.Tag = SoldierTemplates.EnemyTag;
        bar = HealthBar(root);
        marker = Marker(root);
        FollowHead(root, bar, marker);
        return root;
    }

    private static GameObject Soldier(SoldierLook look, string name, out GameObject bar)
    {
        var root = SoldierBody.Build(look, name);
        root.Tag = SoldierTemplates.EnemyTag;
        var damage = root.AddComponent<enemy_damage>();
        damage.blood_template = Effects.EffectTemplates.Blood();
        damage.explosion_template = Effects.EffectTemplates.Explosion();
        bar = HealthBar(root);
        damage.damage_bar = bar;
        damage.health_dis_contrl = bar;
        damage.arrow_blip = Marker(root);
        FollowHead(root, bar, damage.arrow_blip);
        return root;
    }

    /// <summary>An animator on the soldier's root that plays <paramref name="graph"/>.</summary>
    public static Animator Animate(GameObject soldier, AnimatorGraph graph)
    {
        var animator = soldier.AddComponent<Animator>();
        animator.Graph = graph;
        return animator;
    }

    /// <summary>The muzzle point at the rifle's end, with its flash object (hidden) beside it.</summary>
    public static (Transform Point, Transform Flash) Muzzle(GameObject soldier)
    {
        var rifle = soldier.Transform.FindPath(R.Rifle) ?? soldier.Transform;
        var point = new GameObject("bullet fire pos", rifle);
        point.Transform.LocalPosition = new Vector3(0, 0, 0.75f);
        var flash = new GameObject("muzzle", point.Transform);
        var r = flash.AddComponent<MeshRenderer>();
        r.Mesh = KitCache.Mesh("enemy/muzzle", () => new Shapes()
            .Cone(Vector3.Zero, 0.15f, 0.55f, 6, Rgba.Hex("FFE08A"))
            .Build("muzzle"));
        // unlit and clear of fog: a flash seen from 150 m must still be the brightest thing around it
        r.Material = KitCache.Material("enemy/muzzle", () => new Material("muzzle") { Unlit = true, Fogged = false });
        flash.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        flash.SetActive(false);
        return (point.Transform, flash.Transform);
    }

    /// <summary>The canopy over the soldier, with its spin kept off until the soldier dies.</summary>
    public static GameObject Canopy(GameObject soldier)
    {
        var canopy = new GameObject("parachute", soldier.Transform);
        canopy.Transform.LocalPosition = new Vector3(0, 3.6f, 0);
        var r = canopy.AddComponent<MeshRenderer>();
        r.Mesh = KitCache.Mesh("enemy/canopy", () => new Shapes()
            .Sphere(Vector3.Zero, new Vector3(2.2f, 0.9f, 2.2f), 12, 4, Rgba.Hex("D8D2B8"))
            .Box(new Vector3(-0.9f, -1.2f, 0), new Vector3(0.02f, 2.2f, 0.02f), Rgba.Hex("3A3A32"), rollDegrees: -25f)
            .Box(new Vector3(0.9f, -1.2f, 0), new Vector3(0.02f, 2.2f, 0.02f), Rgba.Hex("3A3A32"), rollDegrees: 25f)
            .Build("canopy"));
        r.Material = KitCache.Material("enemy/canopy", () => Material.Plain("canopy", Rgba.White));
        var spin = canopy.AddComponent<rotate>();
        spin.speed = 3f;
        spin.Enabled = false;
        return canopy;
    }

    private static void FollowHead(GameObject soldier, GameObject bar, GameObject marker)
    {
        var marks = soldier.AddComponent<OverHeadMarks>();
        marks.Head = soldier.Transform.FindPath(R.Head);
        marks.Bar = bar.Transform;
        marks.Marker = marker.Transform;
    }

    private static GameObject HealthBar(GameObject soldier)
    {
        var bar = new GameObject("health bar", soldier.Transform);
        bar.Transform.LocalPosition = new Vector3(0, 2.15f, 0);
        var fg = new GameObject("fg", bar.Transform);
        var r = fg.AddComponent<MeshRenderer>();
        r.Mesh = KitCache.Mesh("enemy/health bar", () => new Shapes()
            .Box(Vector3.Zero, new Vector3(0.7f, 0.07f, 0.02f), Rgba.Hex("D8352A")).Build("health bar"));
        r.Material = KitCache.Material("enemy/bar", () => Material.Plain("health bar", Rgba.White));
        bar.AddComponent<health_bar_controller>().fg_object = fg;
        return bar;
    }

    private static GameObject Marker(GameObject soldier)
    {
        var marker = new GameObject("arrow blip", soldier.Transform);
        marker.Transform.LocalPosition = new Vector3(0, 2.6f, 0);
        var r = marker.AddComponent<MeshRenderer>();
        r.Mesh = KitCache.Mesh("enemy/marker", () => new Shapes()
            .Cone(new Vector3(0, 0.3f, 0), 0.12f, -0.3f, 4, Rgba.Hex("FF4A3A")).Build("marker"));
        r.Material = KitCache.Material("enemy/marker", () => Material.Plain("marker", Rgba.White));
        return marker;
    }
}
