/*
 * Builds one unbroken panel with a coping and evenly spaced piers, cached by size, and a body that
 * matches the panel alone.
 */
using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>A compound wall: panels between piers with a coping; long walls get a gate gap look from the piers.</summary>
public static class WallProp
{
    public static GameObject Build(PropContext c)
    {
        var size = c.SizeOr(new Vector3(12f, 2.6f, 0.5f));
        var t = c.Theme;
        var root = new GameObject("wall");
        var mesh = KitCache.Mesh(c.Key("wall", size), () =>
        {
            var s = new Shapes();
            s.Box(new Vector3(0, size.Y * 0.5f, 0), size, t.Wall);
            s.Box(new Vector3(0, size.Y + 0.08f, 0), new Vector3(size.X + 0.1f, 0.16f, size.Z + 0.16f), t.WallAlt.Scale(0.85f));
            // About one pier per 4 of length, both ends included: 12 gives 4, at -6, -2, 2 and 6.
            // The minimum of 2 keeps piers - 1 from being zero in the division below.
            int piers = Math.Max(2, (int)(size.X / 4f) + 1);
            for (int i = 0; i < piers; i++)
            {
                float x = -size.X * 0.5f + size.X * i / (piers - 1);
                // Tops out 0.04 above the coping, so the two upper faces don't share a plane.
                s.Box(new Vector3(x, size.Y * 0.5f + 0.1f, 0), new Vector3(0.5f, size.Y + 0.2f, size.Z + 0.25f), t.WallAlt);
            }
            return s.Build("wall");
        });
        PropParts.Visual(root, "panels", mesh, KitMaterials.Painted(t));
        PropParts.Body(root, c, "wall", new Vector3(0, size.Y * 0.5f, 0), size);
        return root;
    }
}
