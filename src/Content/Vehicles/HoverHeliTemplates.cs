using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Content.Kit;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Vehicles;

/// <summary>
/// Helicopters that hang over the camp from the start (a level one, or one turned the way the level's look
/// point faces), and the recon drone a timed spawner sends.
/// </summary>
public static class HoverHeliTemplates
{
    public const string LookTag = "lookingpos";

    /// <summary>Seconds between a hovering helicopter's door-gun shots.</summary>
    public const float HoverGunSeconds = 0.8f;

    public static Template Hover(Theme theme, bool look, bool armed) => new(HoverName(theme, look), host =>
    {
        var root = VehicleTemplates.BuildHeli(host, theme, armed, wander: false);
        root.Name = look ? "looking helicopter" : "hovering helicopter";
        if (look) root.AddComponent<heli_to_look>();
        else root.AddComponent<heli_static_movement>();
        // it fires from the start and never moves off: a slower door gun than a wandering helicopter's
        foreach (var gun in root.GetComponentsInChildren<enemy_weapon_controller>(true)) gun.fire_rate = HoverGunSeconds;
        // the hull rides a little up and down under the rotor; the root keeps the facing its script gave it
        foreach (var child in root.Transform.Children)
            if (child.GameObject.GetComponent<heli_controller>() != null) child.GameObject.AddComponent<HoverBob>();
        return root;
    }) { Prebuilt = true };

    private static string HoverName(Theme theme, bool look) => look ? $"looking heli {theme.Name}" : $"hovering heli {theme.Name}";

    /// <summary>
    /// A small quadcopter built a tenth of its size: the spawner's random scale of 5 to 19 makes it 0.8 to
    /// 3 metres across. Tagged "Enemy" while it flies; one hit brings it down.
    /// </summary>
    public static Template Drone(Theme theme) => new($"recon drone {theme.Name}", () =>
    {
        var root = new GameObject("recon drone") { Tag = "Enemy" };
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.02f, 0);
        box.Size = new Vector3(0.17f, 0.06f, 0.17f);
        var model = new GameObject("model", root.Transform);
        model.Transform.LocalScale = new Vector3(0.1f);
        var paint = VehiclePaint.Of(theme);
        var material = KitMaterials.Plain(theme);
        var frame = KitCache.Mesh($"drone/frame/{theme.Name}", () => new Shapes()
            .Box(new Vector3(0, 0.15f, 0), new Vector3(0.5f, 0.22f, 0.6f), paint.Coat)
            .Box(new Vector3(0, 0.15f, 0), new Vector3(1.5f, 0.08f, 0.1f), paint.Trim, 45f)
            .Box(new Vector3(0, 0.15f, 0), new Vector3(1.5f, 0.08f, 0.1f), paint.Trim, -45f)
            .Sphere(new Vector3(0, 0.0f, 0.2f), new Vector3(0.14f, 0.14f, 0.14f), 8, 5, VehiclePaint.Glass)
            .Box(new Vector3(0, 0.05f, 0.33f), new Vector3(0.1f, 0.06f, 0.04f), new Rgba(230, 40, 30)).Build("drone"));
        var look = PropParts.Visual(model, "frame", frame, material).GetComponent<MeshRenderer>()!;
        look.CastBlobShadow = true;
        look.BlobShadowRadius = 0.8f;
        var blades = KitCache.Mesh("drone/rotor", () => new Shapes()
            .Box(Vector3.Zero, new Vector3(0.55f, 0.02f, 0.06f), VehiclePaint.Burnt).Build("drone rotor"));
        float arm = 0.53f;
        foreach (var (x, z) in new[] { (arm, arm), (-arm, arm), (arm, -arm), (-arm, -arm) })
        {
            var rotor = PropParts.Visual(model, "rotor", blades, material, new Vector3(x, 0.24f, z));
            rotor.AddComponent<Spinner>().DegreesPerSecond = x * z > 0 ? 1800f : -1800f;
        }
        root.AddComponent<DroneHover>();
        root.AddComponent<DroneHull>().Explosion = EffectTemplates.Explosion(0.6f);
        return root;
    }) { Reusable = true };
}
