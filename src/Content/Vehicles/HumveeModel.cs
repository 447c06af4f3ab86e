/*
 * Builds a humvee's visible parts under a root the caller has made, and hands back the ones that
 * need behaviour. Colours come from the theme, or from the burnt palette when a wreck is wanted,
 * and body, wheels, turret and fuel tank all hang from the root. VehicleTemplates.BuildHumvee then
 * uses the returned Parts to give the wheels their roll, the turret its gun and the tank its
 * explosion. Meshes are fetched from KitCache by string key, so a key must name each input that
 * changes the shape or colour.
 */
using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Vehicles;

/// <summary>
/// A humvee, about 4.6 m long, nose along +z: wide low body, slanted bonnet, cab with dark windows, four
/// wheels (children, so they roll), a ring mount with the turret gun, and a jerrycan fuel tank at the back.
/// </summary>
public static class HumveeModel
{
    public sealed record Parts(GameObject[] Wheels, GameObject Turret, Transform Muzzle, GameObject FuelTank);

    /// <summary>
    /// Used as the root's collider size; centred at y 0.95, its 1.9 height spans from the ground at
    /// 0 up to 1.9.
    /// </summary>
    public static readonly Vector3 BodySize = new(2.2f, 1.9f, 4.6f);

    public static Parts Build(GameObject root, Theme theme, bool rockets, bool burnt = false)
    {
        var paint = VehiclePaint.Of(theme);
        var coat = burnt ? VehiclePaint.Burnt : paint.Coat;
        var trim = burnt ? VehiclePaint.Burnt.Scale(0.8f) : paint.Trim;
        var material = KitMaterials.Plain(theme);
        // Theme and burnt are both in the key because both pick colours; burnt also paints the
        // windows in the coat colour.
        var body = KitCache.Mesh($"humvee/body/{theme.Name}/{burnt}", () => new Shapes()
            .Box(new Vector3(0, 0.95f, 0), new Vector3(2.2f, 0.7f, 4.6f), coat)
            .Box(new Vector3(0, 1.28f, 1.5f), new Vector3(2.0f, 0.1f, 1.5f), trim, 0f, 6f)
            .Box(new Vector3(0, 1.65f, -0.3f), new Vector3(2.05f, 0.75f, 2.2f), coat)
            .Box(new Vector3(0, 1.7f, 0.82f), new Vector3(1.8f, 0.45f, 0.04f), burnt ? coat : VehiclePaint.Glass)
            .Box(new Vector3(1.04f, 1.72f, -0.3f), new Vector3(0.04f, 0.4f, 1.6f), burnt ? coat : VehiclePaint.Glass)
            .Box(new Vector3(-1.04f, 1.72f, -0.3f), new Vector3(0.04f, 0.4f, 1.6f), burnt ? coat : VehiclePaint.Glass)
            .Box(new Vector3(0, 0.85f, 2.33f), new Vector3(1.9f, 0.35f, 0.08f), VehiclePaint.Steel)
            .Cylinder(new Vector3(0, 2.02f, -0.4f), 0.55f, 0.12f, 12, trim)
            .Build("humvee"));
        var look = PropParts.Visual(root, "body", body, material).GetComponent<MeshRenderer>()!;
        look.CastBlobShadow = true;
        look.BlobShadowRadius = 2.6f;

        var wheel = KitCache.Mesh("humvee/wheel", () => new Shapes()
            .Cylinder(new Vector3(-0.17f, 0, 0), 0.46f, 0.34f, 12, VehiclePaint.Tyre, 0f, 0f)
            .Box(Vector3.Zero, new Vector3(0.36f, 0.5f, 0.12f), VehiclePaint.Steel).Build("humvee wheel"));
        var wheels = new GameObject[4];
        int w = 0;
        // Front pair first, then rear. The 0.46 height equals the wheel radius, so the tyres just
        // reach y 0.
        foreach (var (x, z) in new[] { (1.0f, 1.45f), (-1.0f, 1.45f), (1.0f, -1.45f), (-1.0f, -1.45f) })
        {
            var g = PropParts.Visual(root, $"wheel {w}", wheel, material, new Vector3(x, 0.46f, z));
            g.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            // The axle stays unrotated and the wheel under it keeps the quarter turn, so turning
            // the axle cannot disturb that turn. Parts therefore returns axles, not the visuals.
            var spin = new GameObject($"wheel {w} axle", root.Transform);
            spin.Transform.LocalPosition = new Vector3(x, 0.46f, z);
            g.Transform.SetParent(spin.Transform, true);
            wheels[w++] = spin;
        }

        var turret = new GameObject("turret", root.Transform);
        turret.Transform.LocalPosition = new Vector3(0, 2.3f, -0.4f);
        var gun = KitCache.Mesh($"humvee/gun/{rockets}", () =>
        {
            var s = new Shapes()
                .Box(new Vector3(0, 0, 0.1f), new Vector3(0.3f, 0.3f, 0.6f), VehiclePaint.Steel)
                .Box(new Vector3(0, 0.02f, 0.8f), new Vector3(0.08f, 0.08f, 1.0f), VehiclePaint.Burnt)
                .Box(new Vector3(0, -0.1f, -0.2f), new Vector3(0.7f, 0.5f, 0.06f), VehiclePaint.Steel);
            if (rockets) s.Cylinder(new Vector3(0.45f, 0.05f, -0.2f), 0.14f, 1.2f, 8, VehiclePaint.Steel, 90f);
            return s.Build("turret gun");
        });
        PropParts.Visual(turret, "gun", gun, material);
        // The barrel ends at z 1.3 (0.8 plus half of 1.0), so shots start 0.05 beyond its tip and
        // follow the turret as it turns.
        var muzzle = new GameObject("muzzle", turret.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.02f, 1.35f);

        // A separate object, so it can carry its own tag, collider and explosion; at z -2.4 it
        // sits across the body's rear face at -2.3.
        var tank = new GameObject("fuel tank", root.Transform);
        tank.Transform.LocalPosition = new Vector3(0.7f, 1.0f, -2.4f);
        var can = KitCache.Mesh("humvee/jerrycan", () => new Shapes()
            .Box(Vector3.Zero, new Vector3(0.45f, 0.6f, 0.22f), Rgba.Hex("8A2C22"))
            .Box(new Vector3(0, 0.33f, 0), new Vector3(0.2f, 0.06f, 0.1f), VehiclePaint.Steel).Build("jerrycan"));
        PropParts.Visual(tank, "jerrycan", can, material);
        return new Parts(wheels, turret, muzzle.Transform, tank);
    }
}
