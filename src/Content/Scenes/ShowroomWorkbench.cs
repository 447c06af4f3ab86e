using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content;

/// <summary>
/// The developer's corner of the showroom, behind the props: a plain bullet flying at a target dummy
/// again and again, a way-point gizmo drawn as the sphere it stands for, the scenes' behaviour-less
/// markers on the pieces they would mark, and the keyboard driver of the desktop weapon kit on the
/// held rifle (F flashes its muzzle).
/// </summary>
public static class ShowroomWorkbench
{
    private static readonly Vector3 Dummy = new(-4f, 0f, 12f), Rest = new(4f, 1.1f, 12f);

    public static GameObject Build(Scene scene, GameObject? heldRifle)
    {
        var dummy = Box(scene, "target dummy", new Vector3(0.6f, 1.8f, 0.4f), Rgba.Hex("B9A27A"), Dummy + new Vector3(0, 0.9f, 0));
        dummy.Tag = "enemy";
        dummy.AddComponent<test_enemy_script>();
        dummy.AddComponent<ShowroomDummy>();
        // the scenes carry these markers on their pieces; here each sits on one
        dummy.AddComponent<MaterialType>();
        dummy.AddComponent<NewBehaviourScript>();

        var rest = Box(scene, "firing rest", new Vector3(0.5f, 0.2f, 0.5f), Rgba.Hex("4A4E55"), Rest);
        var range = rest.AddComponent<ShowroomRange>();
        range.Bullet = PlainBullet();
        range.Target = dummy;
        rest.AddComponent<send_message_to_fire>();

        var point = scene.Create("way point");
        point.Transform.Position = new Vector3(0f, 0.45f, 12f);
        point.AddComponent<points>();
        var gizmo = point.AddComponent<draw_gizmos>();
        gizmo.color = Rgba.Hex("F2A93B");
        gizmo.radius = 0.4f;
        point.AddComponent<ShowroomGizmo>();

        if (heldRifle != null)
        {
            var flash = new GameObject("muzzle", heldRifle.Transform) { Layer = heldRifle.Layer };
            flash.Transform.LocalPosition = new Vector3(0.72f, 0f, 0f);
            flash.AddComponent<ShowroomMuzzle>().Flash = EffectTemplates.MuzzleFlash(0.6f);
            var scale = flash.AddComponent<FPSParticleSystemScaler>();
            scale.particlesScale = 0.6f;
            heldRifle.AddComponent<Gun_fire>().active_gun = flash;
        }
        return dummy;
    }

    /// <summary>A short bright round, slow enough to follow by eye.</summary>
    private static Template PlainBullet() => new("plain bullet", () =>
    {
        var go = new GameObject("plain bullet");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(new Vector3(0.06f, 0.06f, 0.4f), Rgba.White);
        r.Material = new Material("tracer") { Color = Rgba.Hex("FFD37A"), Emissive = Rgba.Hex("F2A93B") };
        go.AddComponent<simple_bullet_mover>().speed_of_bullet = 8f;
        return go;
    });

    private static GameObject Box(Scene scene, string name, Vector3 size, Rgba colour, Vector3 at)
    {
        var go = scene.Create(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(size, Rgba.White);
        r.Material = Material.Plain(name, colour);
        r.CastBlobShadow = true;
        return go;
    }
}
