/*
 * Builds the barrel as a root that carries the explosive tag and the capsule collider, with the
 * drum drawn by a separate visual. The mesh uses fixed colours and sizes, so one cache key serves
 * each theme; the theme only reaches the material.
 */
using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>A red explosive barrel with hoops and a hazard band; the whole barrel is the target.</summary>
public static class BarrelProp
{
    public static readonly Rgba Red = Rgba.Hex("B8342A");

    public static GameObject Build(PropContext c)
    {
        var t = c.Theme;
        var root = new GameObject("barrel") { Tag = PropKit.ExplosiveTag };
        var mesh = KitCache.Mesh("barrel/red", () =>
        {
            var s = new Shapes();
            s.Cylinder(Vector3.Zero, 0.3f, 0.9f, 12, Red);
            // Both hoops are 0.015 wider in radius than the drum, and the band below 0.005, so
            // they stand proud instead of sharing its surface and flickering.
            s.Cylinder(new Vector3(0, 0.28f, 0), 0.315f, 0.05f, 12, Red.Scale(0.7f));
            s.Cylinder(new Vector3(0, 0.6f, 0), 0.315f, 0.05f, 12, Red.Scale(0.7f));
            s.Cylinder(new Vector3(0, 0.4f, 0), 0.305f, 0.12f, 12, Rgba.Hex("E8C840"));
            s.Cylinder(new Vector3(0.12f, 0.9f, 0.05f), 0.05f, 0.04f, 6, Rgba.Hex("3A3A3A"));
            return s.Build("barrel");
        });
        var r = PropParts.Visual(root, "drum", mesh, KitMaterials.Plain(t)).GetComponent<MeshRenderer>()!;
        r.CastBlobShadow = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 0.9f;
        capsule.Center = new Vector3(0, 0.45f, 0);
        return root;
    }
}
