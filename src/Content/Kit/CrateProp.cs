/*
 * Draws one to three crates into a single mesh through Crate, and wraps the whole stack in one
 * wooden collision box sized from the same stack number.
 */
using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>A stack of wooden supply crates with slats and dark edges; the variant decides the stack.</summary>
public static class CrateProp
{
    public static GameObject Build(PropContext c)
    {
        var size = c.SizeOr(new Vector3(1.2f, 1.2f, 1.2f));
        var t = c.Theme;
        var root = new GameObject("crate");
        // 0 is a single crate, 1 adds a neighbour, and 2 also puts a smaller one on top.
        int stack = c.Variant % 3;
        var mesh = KitCache.Mesh(c.Key("crates", size), () =>
        {
            var s = new Shapes();
            Crate(s, t, new Vector3(0, size.Y * 0.5f, 0), size, 0f);
            if (stack >= 1) Crate(s, t, new Vector3(size.X * 1.05f, size.Y * 0.5f, 0.1f), size, 8f);
            if (stack == 2) Crate(s, t, new Vector3(size.X * 0.5f, size.Y * 1.5f, 0.05f), size * 0.9f, -12f);
            return s.Build("crates");
        });
        PropParts.Visual(root, "crates", mesh, KitMaterials.Painted(t));
        float wide = stack >= 1 ? size.X * 2.05f : size.X;
        float high = stack == 2 ? size.Y * 1.9f : size.Y;
        // The second crate extends the stack only towards positive X, so the centre moves by half
        // the added width. At 1.2 wide, the box is 2.46 across and its left side stays at -0.6.
        PropParts.Body(root, c, "wood", new Vector3((wide - size.X) * 0.5f, high * 0.5f, 0), new Vector3(wide, high, size.Z));
        return root;
    }

    private static void Crate(Shapes s, Themes.Theme t, Vector3 at, Vector3 size, float yaw)
    {
        var wood = Engine.Rendering.Rgba.Lerp(t.Timber, Engine.Rendering.Rgba.Hex("B08A58"), 0.55f);
        s.Box(at, size, wood, yaw);
        var edge = wood.Scale(0.7f);
        // The edges are 2% larger than the crate, which keeps their faces from coinciding with the
        // wood.
        s.Box(at + new Vector3(0, size.Y * 0.5f - 0.06f, 0), size * new Vector3(1.02f, 0.1f, 1.02f), edge, yaw);
        s.Box(at - new Vector3(0, size.Y * 0.5f - 0.06f, 0), size * new Vector3(1.02f, 0.1f, 1.02f), edge, yaw);
        s.Box(at, size * new Vector3(0.12f, 1.01f, 1.02f), edge, yaw);
    }
}
