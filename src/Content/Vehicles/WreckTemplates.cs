using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Content.Kit;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Game;

namespace Marksman.Content.Vehicles;

/// <summary>
/// What destroyed vehicles leave: a burnt helicopter that falls burning, a burnt humvee that smoulders where
/// it stopped. Each vehicle's wreck is prebuilt: made ready at load, handed out once.
/// </summary>
public static class WreckTemplates
{
    public static Template Heli(Theme theme) => new($"heli wreck {theme.Name}", () =>
    {
        var root = new GameObject("heli wreck");
        var parts = HeliModel.Build(root, theme, burnt: true);
        var spin = parts.MainRotor.AddComponent<Spinner>();
        spin.DegreesPerSecond = 200f;
        // burns through the fall
        Burn(root, new Vector3(0, 2.4f, 0), 16f, 2.4f);
        root.AddComponent<FallingWreck>();
        // Where it meets the ground it blows up like a building, killing the soldiers it lands on, and
        // leaves the burnt hull burning. Its own box keeps out of the ray that finds the ground below it.
        root.Layer = LayerMask.IgnoreRaycastLayer;
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1.2f, 0.2f);
        box.Size = new Vector3(2.4f, 2.8f, 6f);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<heli_destroy_trigger>();
        var blast = root.AddComponent<on_barrel_explode>();
        blast.is_building = true;
        blast.destroy_template = new Template?[] { Explosives.ExplosiveTemplates.Explosion(2.4f, 8f), Grounded(theme) };
        return root;
    }) { Prebuilt = true };

    /// <summary>The burnt hull lying where the wreck came down, burning a while before it is cleared.</summary>
    private static Template Grounded(Theme theme) => new($"grounded heli wreck {theme.Name}", () =>
    {
        var root = new GameObject("grounded heli wreck");
        HeliModel.Build(root, theme, burnt: true);
        Burn(root, new Vector3(0, 2.2f, 0), 10f, 2.2f);
        root.AddComponent<Explosives.TimedRemoval>().Seconds = 10f;
        return root;
    }) { Prebuilt = true };

    public static Template Humvee(Theme theme) => new($"humvee wreck {theme.Name}", () =>
    {
        var root = new GameObject("humvee wreck");
        HumveeModel.Build(root, theme, rockets: false, burnt: true);
        PropParts.Solid(root, "hull", "metal", new Vector3(0, 0.95f, 0), HumveeModel.BodySize);
        Burn(root, new Vector3(0, 1.8f, -0.3f), 12f, 1.6f);
        return root;
    }) { Prebuilt = true };

    private static void Burn(GameObject root, Vector3 at, float seconds, float size)
    {
        var fire = EffectTemplates.Fire(seconds, size).Build();
        fire.Transform.SetParent(root.Transform, false);
        fire.Transform.LocalPosition = at;
        fire.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    }
}
