/*
 * Builds the visible helicopter under a given hull object, either in the theme's paint or burnt
 * out. Build takes three meshes from KitCache, hangs them on the hull as separate children and
 * adds two empty mounts. The rotors come back in Parts as objects of their own, because Build only
 * places them and leaves the spinning to its caller.
 */
using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Vehicles;

/// <summary>
/// A transport helicopter, about 12 m long, nose along +z: fuselage with a glazed nose, tail boom and fin,
/// skids, a four-blade main rotor and a tail rotor (each its own child so it can spin), and an open side door.
/// </summary>
public static class HeliModel
{
    public sealed record Parts(GameObject MainRotor, GameObject TailRotor, Transform DoorMount, Transform NoseMount);

    public static Parts Build(GameObject hull, Theme theme, bool burnt = false)
    {
        var paint = VehiclePaint.Of(theme);
        var coat = burnt ? VehiclePaint.Burnt : paint.Coat;
        // Scaling by 0.8 keeps the fin and the roof housing distinct from the fuselage when both
        // are burnt.
        var trim = burnt ? VehiclePaint.Burnt.Scale(0.8f) : paint.Trim;
        var material = KitMaterials.Plain(theme);
        // The key carries both the theme and the burnt flag because the colours depend on both;
        // without the flag, a wreck and a flying machine of one theme would share a mesh. When
        // burnt, the nose takes the coat colour instead of glass.
        var body = KitCache.Mesh($"heli/body/{theme.Name}/{burnt}", () => new Shapes()
            .Box(new Vector3(0, 1.6f, 0.4f), new Vector3(2.4f, 2.2f, 5.2f), coat)
            .Sphere(new Vector3(0, 1.55f, 3.0f), new Vector3(1.15f, 1.05f, 1.3f), 10, 6, burnt ? coat : VehiclePaint.Glass)
            .Box(new Vector3(0, 2.85f, 0.3f), new Vector3(1.5f, 0.5f, 2.6f), trim)
            .Box(new Vector3(0, 1.9f, -4.2f), new Vector3(0.55f, 0.6f, 4.8f), coat)
            .Box(new Vector3(0, 2.6f, -6.4f), new Vector3(0.2f, 1.6f, 1.1f), trim, 0f, -12f)
            .Box(new Vector3(0, 1.9f, -6.2f), new Vector3(1.8f, 0.1f, 0.6f), trim)
            .Box(new Vector3(1.21f, 1.5f, 0.6f), new Vector3(0.04f, 1.3f, 1.6f), VehiclePaint.Burnt)
            .Box(new Vector3(1.0f, 0.12f, 0.4f), new Vector3(0.12f, 0.1f, 4.2f), VehiclePaint.Steel)
            .Box(new Vector3(-1.0f, 0.12f, 0.4f), new Vector3(0.12f, 0.1f, 4.2f), VehiclePaint.Steel)
            .Box(new Vector3(0.8f, 0.35f, 1.5f), new Vector3(0.08f, 0.5f, 0.08f), VehiclePaint.Steel)
            .Box(new Vector3(-0.8f, 0.35f, 1.5f), new Vector3(0.08f, 0.5f, 0.08f), VehiclePaint.Steel)
            .Box(new Vector3(0.8f, 0.35f, -0.7f), new Vector3(0.08f, 0.5f, 0.08f), VehiclePaint.Steel)
            .Box(new Vector3(-0.8f, 0.35f, -0.7f), new Vector3(0.08f, 0.5f, 0.08f), VehiclePaint.Steel)
            .Cylinder(new Vector3(0, 3.1f, 0.3f), 0.18f, 0.45f, 8, VehiclePaint.Steel)
            .Build("helicopter"));
        // Relies on Visual returning an object that has a MeshRenderer; otherwise the next line
        // throws. The blob shadow is set up on the fuselage alone, with one radius for the whole
        // machine.
        var look = PropParts.Visual(hull, "fuselage", body, material).GetComponent<MeshRenderer>()!;
        look.CastBlobShadow = true;
        look.BlobShadowRadius = 4f;

        // Both bars are centred on the origin, so the child turns about its own hub, and the
        // offset passed to Visual puts that hub above the roof. Two crossed bars of 11 m make four
        // blades of 5.5 m.
        var blades = KitCache.Mesh($"heli/rotor/{burnt}", () => new Shapes()
            .Box(Vector3.Zero, new Vector3(0.3f, 0.05f, 11f), VehiclePaint.Burnt)
            .Box(Vector3.Zero, new Vector3(11f, 0.05f, 0.3f), VehiclePaint.Burnt).Build("main rotor"));
        var main = PropParts.Visual(hull, "main rotor", blades, material, new Vector3(0, 3.58f, 0.3f));
        // Thin along x where the main rotor is thin along y, so this one is meant to turn about
        // the x axis. Its colour is fixed, so one mesh serves all themes.
        var tailBlades = KitCache.Mesh("heli/tail rotor", () => new Shapes()
            .Box(Vector3.Zero, new Vector3(0.05f, 1.7f, 0.15f), VehiclePaint.Burnt)
            .Box(Vector3.Zero, new Vector3(0.05f, 0.15f, 1.7f), VehiclePaint.Burnt).Build("tail rotor"));
        var tail = PropParts.Visual(hull, "tail rotor", tailBlades, material, new Vector3(0.2f, 2.5f, -6.4f));

        // At x = 1.3 the mount lies just outside the dark door panel, whose outer face is at 1.21
        // + 0.02 = 1.23.
        var door = new GameObject("door mount", hull.Transform);
        door.Transform.LocalPosition = new Vector3(1.3f, 1.4f, 0.6f);
        var nose = new GameObject("nose mount", hull.Transform);
        nose.Transform.LocalPosition = new Vector3(0, 0.7f, 3.4f);
        return new Parts(main, tail, door.Transform, nose.Transform);
    }
}
