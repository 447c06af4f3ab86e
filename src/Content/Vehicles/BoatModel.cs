/*
 * Builds the visible patrol boat under a given root object, from one cached hull mesh in the
 * theme's paint and three empty mount points that Build returns, so callers can attach things
 * without knowing the hull's measurements.
 */
using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Vehicles;

/// <summary>A patrol boat, about 7 m long, bow along +z: a pointed hull sitting on the water line, a small wheelhouse and a bow gun mount.</summary>
public static class BoatModel
{
    public sealed record Parts(Transform BowMount, Transform SternMount, Transform Stern);

    public static Parts Build(GameObject root, Theme theme)
    {
        var paint = VehiclePaint.Of(theme);
        var material = KitMaterials.Plain(theme);
        // Cached by theme name, since only the paint varies between boats; anything else that
        // alters the mesh would have to go into the key too.
        var hull = KitCache.Mesh($"boat/{theme.Name}", () =>
        {
            // Cross-section of the hull: 2.6 m wide at y = 0.9 and 1.8 m wide at y = -0.3, so with
            // the root at the water line the lowest 0.3 m is submerged.
            var outline = new[] { new Vector2(-1.3f, 0.9f), new Vector2(1.3f, 0.9f), new Vector2(0.9f, -0.3f), new Vector2(-0.9f, -0.3f) };
            return new Shapes()
                .Extrude(outline, 5.6f, new Vector3(0, 0, -0.6f), paint.Trim)
                .Box(new Vector3(0, 0.3f, 2.9f), new Vector3(1.5f, 1.1f, 1.2f), paint.Trim, 45f)
                .Box(new Vector3(0, 0.92f, -0.4f), new Vector3(2.5f, 0.06f, 5.4f), Rgba.Hex("7A6A52"))
                .Box(new Vector3(0, 1.6f, -1.0f), new Vector3(1.6f, 1.3f, 1.8f), paint.Coat)
                .Box(new Vector3(0, 1.85f, -0.09f), new Vector3(1.4f, 0.5f, 0.04f), VehiclePaint.Glass)
                .Cylinder(new Vector3(0, 0.95f, 2.2f), 0.35f, 0.25f, 10, VehiclePaint.Steel)
                .Build("patrol boat");
        });
        PropParts.Visual(root, "hull", hull, material);
        // The mounts are children of root, so they move and turn with the boat. This one shares z
        // = 2.2 with the steel cylinder on the foredeck and sits above it.
        var bow = new GameObject("bow mount", root.Transform);
        bow.Transform.LocalPosition = new Vector3(0, 1.5f, 2.2f);
        var sternGun = new GameObject("stern mount", root.Transform);
        sternGun.Transform.LocalPosition = new Vector3(0, 1.5f, -2.6f);
        var stern = new GameObject("stern", root.Transform);
        stern.Transform.LocalPosition = new Vector3(0, 0.1f, -3.5f);
        return new Parts(bow.Transform, sternGun.Transform, stern.Transform);
    }
}
