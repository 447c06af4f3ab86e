/*
 * Picks a tree mesh from the theme's tree shape and the variant, and sets a narrow box round the
 * trunk as the body. Build works out the scale and cache key, and the chosen maker stacks
 * primitives from the ground up, with k scaling most measures. No requested size is read, so theme
 * and variant alone settle the tree. The body's figures are kept apart from the makers', so a
 * changed trunk must be changed in both places.
 */
using System.Numerics;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>
/// The theme's tree: a leaning palm, a stacked-cone pine or a broad canopy, three variants each; the jungle
/// mixes palms, broad trees and tall buttressed giants hung with vines.
/// </summary>
public static class TreeProp
{
    public static GameObject Build(PropContext c)
    {
        var t = c.Theme;
        int v = c.Variant % 3;
        // Variants 0, 1 and 2 give 0.85, 1.0 and 1.15.
        float scale = 0.85f + 0.15f * v;
        var root = new GameObject("tree");
        // The key must cover everything the makers depend on, or two different trees would share a
        // mesh; scale is left out because v fixes it.
        var mesh = KitCache.Mesh($"tree/{t.Name}/{t.Trees}/{v}", () => t.Trees switch
        {
            TreeShape.Palm => Palm(t, scale, v),
            TreeShape.Pine => Pine(t, scale),
            TreeShape.Jungle => v switch { 0 => Palm(t, 1.15f, 2), 1 => Giant(t, scale), _ => Broadleaf(t, 1.2f, 2) },
            _ => Broadleaf(t, scale, v),
        });
        PropParts.Visual(root, "tree", mesh, KitMaterials.Plain(t));
        // Repeats the jungle case of the switch above, so the two must change together; the
        // giant's box comes to 0.42 * 2.2 = 0.924 wide and 9.5 high.
        bool giant = t.Trees == TreeShape.Jungle && v == 1;
        float trunk = giant ? 0.42f * scale : t.Trees == TreeShape.Pine ? 0.3f : 0.22f;
        float height = (giant ? 9.5f : 5f) * scale;
        PropParts.Body(root, c, "wood", new Vector3(0, height * 0.5f, 0), new Vector3(trunk * 2.2f, height, trunk * 2.2f));
        return root;
    }

    private static Mesh Palm(Theme t, float k, int v)
    {
        var s = new Shapes();
        var top = Vector3.Zero;
        float lean = 4f + 3f * v;
        for (int i = 0; i < 6; i++)
        {
            // a curved trunk out of short leaning drums
            var at = new Vector3(MathF.Sin(i * 0.25f) * 0.25f * i * k * 0.4f, i * 1.2f * k, 0);
            // Drums are 1.25k tall but only 1.2k apart, so each overlaps the next and the curve
            // shows no gaps.
            s.Cylinder(at, 0.2f - i * 0.015f, 1.25f * k, 6, t.Trunk.Scale(i % 2 == 0 ? 1f : 0.88f), 0f, 0f);
            top = at + new Vector3(0, 1.2f * k, 0);
        }
        for (int f = 0; f < 7; f++)
        {
            float yaw = f * 360f / 7f + v * 13f;
            var dir = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
            // Pitch tips the outer end down by 22 to 28 degrees depending on v; centred 1.4k out,
            // a frond 3k long still reaches back to the trunk.
            s.Box(top + dir * 1.4f * k - new Vector3(0, 0.35f, 0), new Vector3(0.7f, 0.08f, 3.0f) * k, t.Foliage.Scale(f % 2 == 0 ? 1f : 0.85f), yaw, 18f + lean, 0f);
        }
        s.Sphere(top, new Vector3(0.4f, 0.35f, 0.4f) * k, 6, 4, t.Trunk.Scale(0.7f));
        return s.Build("palm");
    }

    private static Mesh Pine(Theme t, float k)
    {
        var s = new Shapes();
        s.Cylinder(Vector3.Zero, 0.28f * k, 2.2f * k, 6, t.Trunk);
        var snow = t.Name == "snow" ? t.Ground : t.Foliage;
        for (int i = 0; i < 3; i++)
        {
            float y = (1.6f + i * 1.9f) * k;
            float r = (2.6f - i * 0.65f) * k;
            s.Cone(new Vector3(0, y, 0), r, 3.2f * k, 8, t.Foliage.Scale(1f - i * 0.06f));
            // The cap starts 2.0k up a cone 3.2k high, where the radius has shrunk to 1 - 2.0 /
            // 3.2 = 0.375 of r, so 0.38 sits just outside it.
            if (t.Name == "snow") s.Cone(new Vector3(0, y + 2.0f * k, 0), r * 0.38f, 1.25f * k, 8, snow);
        }
        return s.Build("pine");
    }

    private static Mesh Broadleaf(Theme t, float k, int v)
    {
        var s = new Shapes();
        s.Cylinder(Vector3.Zero, 0.3f * k, 4.2f * k, 7, t.Trunk);
        s.Sphere(new Vector3(0, 5.2f * k, 0), new Vector3(2.8f, 2.1f, 2.8f) * k, 8, 5, t.Foliage);
        s.Sphere(new Vector3(1.5f * k, 4.5f * k, 0.6f * k), new Vector3(1.8f, 1.4f, 1.8f) * k, 7, 4, t.Foliage.Scale(0.9f));
        s.Sphere(new Vector3(-1.2f * k, 4.8f * k, -0.9f * k), new Vector3(1.7f, 1.5f, 1.7f) * k, 7, 4, t.Foliage.Scale(1.08f));
        // Needs v == 2, which the jungle passes outright to get this fuller crown.
        if (v == 2) s.Sphere(new Vector3(0.2f, 6.6f * k, 0.3f), new Vector3(1.5f, 1.2f, 1.5f) * k, 7, 4, t.Foliage.Scale(1.12f));
        return s.Build("broadleaf");
    }

    // a tall smooth trunk on flaring roots under a flat, layered crown, with vines hanging from it
    private static Mesh Giant(Theme t, float k)
    {
        var s = new Shapes();
        // Each box runs through the trunk's axis and out on both sides, so four at 45 degree steps
        // show as eight roots.
        for (int i = 0; i < 4; i++)
            s.Box(new Vector3(0, 0.7f * k, 0), new Vector3(0.18f, 1.4f, 1.7f) * k, t.Trunk.Scale(0.9f), i * 45f, 0f, 0f);
        s.Cylinder(Vector3.Zero, 0.42f * k, 9.5f * k, 8, t.Trunk.Scale(1.05f));
        s.Sphere(new Vector3(0, 10.2f * k, 0), new Vector3(4.2f, 1.3f, 4.0f) * k, 9, 4, t.Foliage.Scale(0.92f));
        s.Sphere(new Vector3(1.6f * k, 11.1f * k, -0.8f * k), new Vector3(2.8f, 1.1f, 2.6f) * k, 8, 4, t.Foliage.Scale(1.06f));
        s.Sphere(new Vector3(-1.8f * k, 10.8f * k, 1.1f * k), new Vector3(2.5f, 1.0f, 2.4f) * k, 8, 4, t.Foliage);
        var vine = t.Foliage.Scale(0.75f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f;
            // Spans 6.7k to 9.9k, which hides the upper end inside the crown.
            s.Box(new Vector3(MathF.Sin(a) * 2.6f * k, 8.3f * k, MathF.Cos(a) * 2.4f * k), new Vector3(0.06f, 3.2f, 0.06f) * k, vine);
        }
        return s.Build("giant tree");
    }
}
