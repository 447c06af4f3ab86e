/*
 * Builds the crane from plain boxes scaled from one size, then adds collision boxes for the legs
 * and the girder deck only. The boom, cab, mast and counterweight are drawn without any. Most
 * heights are offsets from the leg height, so the upper works move as one when it changes.
 */
using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>A yellow harbour gantry crane: four legs, a cross girder, a cab and a long boom; it marks the skyline.</summary>
public static class CraneProp
{
    public static GameObject Build(PropContext c)
    {
        var t = c.Theme;
        var size = c.SizeOr(new Vector3(12f, 28f, 10f));
        var root = new GameObject("crane");
        var mesh = KitCache.Mesh(c.Key("gantry", size), () =>
        {
            var s = new Shapes();
            // Legs take 70% of the height: 28 gives 19.6. The same factor is repeated for legH
            // below, and the two must agree or the collision boxes leave the drawn steel.
            float hx = size.X * 0.5f, hz = size.Z * 0.5f, h = size.Y * 0.7f;
            foreach (var (x, z) in new[] { (hx, hz), (-hx, hz), (hx, -hz), (-hx, -hz) })
                s.Box(new Vector3(x, h * 0.5f, z), new Vector3(0.8f, h, 0.8f), t.Crane);
            // The extra 0.8 is one leg's thickness, so the beam ends flush with the legs' outer
            // faces.
            s.Box(new Vector3(0, h, hz), new Vector3(size.X + 0.8f, 1.2f, 0.8f), t.Crane.Scale(0.9f));
            s.Box(new Vector3(0, h, -hz), new Vector3(size.X + 0.8f, 1.2f, 0.8f), t.Crane.Scale(0.9f));
            s.Box(new Vector3(hx, h * 0.35f, 0), new Vector3(0.5f, 0.5f, size.Z), t.Crane.Scale(0.85f));
            s.Box(new Vector3(-hx, h * 0.35f, 0), new Vector3(0.5f, 0.5f, size.Z), t.Crane.Scale(0.85f));
            s.Box(new Vector3(0, h + 1.4f, 0), new Vector3(size.X * 0.8f, 1.6f, size.Z + 1f), t.Crane);
            s.Box(new Vector3(0, h + 3f, 0), new Vector3(3f, 2.4f, 3f), t.WallAlt);
            s.Box(new Vector3(0, h + 3.2f, 1.52f), new Vector3(2.4f, 1f, 0.06f), Rgba.Hex("2A3036"));
            // the boom reaches out over the water
            s.Box(new Vector3(0, h + 2.2f, size.Z * 1.4f), new Vector3(1.4f, 1.2f, size.Z * 2.8f), t.Crane.Scale(0.95f));
            s.Box(new Vector3(0, h + 6f, 0), new Vector3(0.6f, 6f, 0.6f), t.Crane);
            // the counter-jib carries the counterweight behind the mast, so it rests on steel, not on air
            float back = size.Z * 0.9f + 1.3f;
            // With a depth of 10, back is 10.3: the counterweight is centred 9 behind the mast and
            // is 2.6 deep, so both end at the same point. Its underside, at h + 2.8, is the jib's
            // top.
            s.Box(new Vector3(0, h + 2.2f, -back * 0.5f), new Vector3(1.4f, 1.2f, back), t.Crane.Scale(0.95f));
            s.Box(new Vector3(0, h + 3.8f, -size.Z * 0.9f), new Vector3(2.6f, 2f, 2.6f), t.Metal);
            return s.Build("crane");
        });
        PropParts.Visual(root, "gantry", mesh, KitMaterials.Painted(t));
        float legH = size.Y * 0.7f;
        PropParts.Body(root, c, "metal", new Vector3(0, legH + 1.4f, 0), new Vector3(size.X, 2.8f, size.Z));
        // The pairs are signs, which place a box on each drawn leg and leave the space between
        // them open.
        foreach (var (x, z) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
            PropParts.Solid(root, "leg", "metal", new Vector3(x * size.X * 0.5f, legH * 0.5f, z * size.Z * 0.5f), new Vector3(0.8f, legH, 0.8f));
        return root;
    }
}
