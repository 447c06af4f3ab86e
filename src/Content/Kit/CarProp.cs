/*
 * Builds one car whose variant settles both paint and body type, draws it from a cached mesh and
 * gives it a single metal box to collide with. The car faces positive Z, where the headlights are.
 */
using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>A parked car or pickup: body, cabin with dark glass, four wheels; colour by variant.</summary>
public static class CarProp
{
    private static readonly Rgba[] Paints = { Rgba.Hex("D8D4CC"), Rgba.Hex("7A2E26"), Rgba.Hex("3C4E62"), Rgba.Hex("5E6A46") };

    public static GameObject Build(PropContext c)
    {
        var t = c.Theme;
        int v = c.Variant % Paints.Length;
        // Four paints and an odd-even test share one number, so the second and fourth paints go
        // only to pickups and the others only to cars.
        bool pickup = c.Variant % 2 == 1;
        var root = new GameObject("car");
        // The key holds v and pickup, the only outside values the factory reads. A theme colour
        // used inside would need the theme in the key too.
        var body = KitCache.Mesh($"car/{v}/{pickup}", () =>
        {
            var paint = Paints[v];
            var s = new Shapes();
            s.Box(new Vector3(0, 0.75f, 0), new Vector3(1.8f, 0.7f, 4.3f), paint);
            float cabinZ = pickup ? 0.5f : 0f, cabinL = pickup ? 1.6f : 2.3f;
            s.Box(new Vector3(0, 1.4f, cabinZ), new Vector3(1.6f, 0.62f, cabinL), paint.Scale(0.95f));
            // The glass is wider than the cabin but shorter, so it shows on the sides only.
            s.Box(new Vector3(0, 1.42f, cabinZ), new Vector3(1.64f, 0.42f, cabinL - 0.3f), Rgba.Hex("2A3036"));
            s.Box(new Vector3(0, 0.55f, 2.17f), new Vector3(1.7f, 0.22f, 0.08f), Rgba.Hex("3A3A3A"));
            s.Box(new Vector3(0, 0.55f, -2.17f), new Vector3(1.7f, 0.22f, 0.08f), Rgba.Hex("3A3A3A"));
            s.Box(new Vector3(0.6f, 0.85f, 2.16f), new Vector3(0.3f, 0.15f, 0.04f), Rgba.Hex("F0E8C8"));
            s.Box(new Vector3(-0.6f, 0.85f, 2.16f), new Vector3(0.3f, 0.15f, 0.04f), Rgba.Hex("F0E8C8"));
            if (pickup) s.Box(new Vector3(0, 1.15f, -1.35f), new Vector3(1.7f, 0.1f, 1.5f), paint.Scale(0.8f));
            foreach (var (x, z) in new[] { (0.85f, 1.35f), (-0.85f, 1.35f), (0.85f, -1.35f), (-0.85f, -1.35f) })
                s.Cylinder(new Vector3(x - MathF.Sign(x) * 0.13f, 0.36f, z), 0.36f, 0.26f, 10, Rgba.Hex("222222"), 0f, 0f).Box(new Vector3(x, 0.36f, z), new Vector3(0.27f, 0.5f, 0.5f), Rgba.Hex("262626"));
            return s.Build("car");
        });
        PropParts.Visual(root, "body", body, KitMaterials.Painted(t));
        // The box spans heights 0.2 to 1.7 over the full length, including the air above a
        // pickup's bed.
        PropParts.Body(root, c, "metal", new Vector3(0, 0.95f, 0), new Vector3(1.8f, 1.5f, 4.3f));
        return root;
    }
}
