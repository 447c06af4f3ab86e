using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Content.Kit;
using Marksman.Content.Themes;
using Marksman.Engine;

namespace Marksman.Content.Vehicles;

/// <summary>What destroyed vehicles leave: a burnt helicopter that falls burning, a burnt humvee that smoulders where it stopped.</summary>
public static class WreckTemplates
{
    public static Template Heli(Theme theme) => new($"heli wreck {theme.Name}", () =>
    {
        var root = new GameObject("heli wreck");
        var parts = HeliModel.Build(root, theme, burnt: true);
        var spin = parts.MainRotor.AddComponent<Spinner>();
        spin.DegreesPerSecond = 200f;
        // burns through the fall and the whole time it lies on the ground
        Burn(root, new Vector3(0, 2.4f, 0), 16f, 2.4f);
        root.AddComponent<FallingWreck>();
        return root;
    });

    public static Template Humvee(Theme theme) => new($"humvee wreck {theme.Name}", () =>
    {
        var root = new GameObject("humvee wreck");
        HumveeModel.Build(root, theme, rockets: false, burnt: true);
        PropParts.Solid(root, "hull", "metal", new Vector3(0, 0.95f, 0), HumveeModel.BodySize);
        Burn(root, new Vector3(0, 1.8f, -0.3f), 12f, 1.6f);
        return root;
    });

    private static void Burn(GameObject root, Vector3 at, float seconds, float size)
    {
        var fire = EffectTemplates.Fire(seconds, size).Build();
        fire.Transform.SetParent(root.Transform, false);
        fire.Transform.LocalPosition = at;
        fire.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    }
}
