/*
 * Draws the tent from two gables and two end poles, cached by size, and gives it a plain box as
 * its body.
 */
using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>A canvas ridge tent with guy poles.</summary>
public static class TentProp
{
    public static GameObject Build(PropContext c)
    {
        var t = c.Theme;
        var size = c.SizeOr(new Vector3(4f, 2.4f, 5f));
        var root = new GameObject("tent");
        var mesh = KitCache.Mesh(c.Key("canvas", size), () =>
        {
            var s = new Shapes();
            s.Gable(size.X, size.Y, size.Z, Vector3.Zero, t.Canvas);
            // A darker gable at 30% scale reads as the opening at the -z end, set 0.02 outwards so
            // the canvas doesn't swallow it.
            s.Gable(size.X * 0.3f, size.Y * 0.3f, 0.05f, new Vector3(0, 0, -size.Z * 0.5f - 0.02f), t.Canvas.Scale(0.6f));
            s.Box(new Vector3(0, size.Y * 0.5f, size.Z * 0.5f + 0.2f), new Vector3(0.08f, size.Y, 0.08f), t.Timber);
            s.Box(new Vector3(0, size.Y * 0.5f, -size.Z * 0.5f - 0.2f), new Vector3(0.08f, size.Y, 0.08f), t.Timber);
            return s.Build("tent");
        });
        PropParts.Visual(root, "canvas", mesh, KitMaterials.Painted(t));
        // Covers 80% of the width and height, 3.2 by 1.92 by default, so the ridge, the eaves'
        // edges and the poles lie outside it.
        PropParts.Body(root, c, "wood", new Vector3(0, size.Y * 0.4f, 0), new Vector3(size.X * 0.8f, size.Y * 0.8f, size.Z));
        return root;
    }
}
