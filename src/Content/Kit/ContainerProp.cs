/*
 * Builds one container or a stack of two as a single mesh, with One drawing each box and its ribs.
 * The collision box is worked out separately from the same size and stacking flag.
 */
using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>A shipping container, ribbed, in one of the theme's container colours; some stand two high.</summary>
public static class ContainerProp
{
    public static GameObject Build(PropContext c)
    {
        var size = c.SizeOr(new Vector3(6.1f, 2.6f, 2.44f));
        var t = c.Theme;
        var root = new GameObject("container");
        bool stacked = c.Variant % 3 == 1;
        var mesh = KitCache.Mesh(c.Key("box", size), () =>
        {
            var s = new Shapes();
            One(s, t, c.Variant, new Vector3(0, size.Y * 0.5f, 0), size, 0f);
            // The upper container takes the next colour in the list and sits slightly shifted and
            // turned by 4 degrees. The collision box ignores that turn and just doubles the
            // height.
            if (stacked) One(s, t, c.Variant + 1, new Vector3(0.2f, size.Y * 1.5f + 0.02f, 0), size, 4f);
            return s.Build("container");
        });
        PropParts.Visual(root, "box", mesh, KitMaterials.Painted(t));
        float h = stacked ? size.Y * 2f : size.Y;
        PropParts.Body(root, c, "metal", new Vector3(0, h * 0.5f, 0), new Vector3(size.X, h, size.Z));
        return root;
    }

    private static void One(Shapes s, Themes.Theme t, int variant, Vector3 at, Vector3 size, float yaw)
    {
        // Abs keeps the index in range for a negative variant, and the remainder wraps past the
        // last colour.
        var color = t.Containers[Math.Abs(variant) % t.Containers.Length];
        s.Box(at, size, color, yaw);
        var rib = color.Scale(0.78f);
        // A length of 6.1 gives 13 gaps and, as the loop starts at 1, 12 ribs with none on the end
        // faces.
        int ribs = (int)(size.X / 0.45f);
        for (int i = 1; i < ribs; i++)
        {
            float x = -size.X * 0.5f + size.X * i / ribs;
            var local = new Vector3(x, 0, 0);
            float r = yaw * MathF.PI / 180f;
            // Turns the rib's offset about the vertical axis, so the ribs follow a yawed box.
            var turned = new Vector3(local.X * MathF.Cos(r), 0, -local.X * MathF.Sin(r));
            s.Box(at + turned, new Vector3(0.08f, size.Y * 0.92f, size.Z + 0.06f), rib, yaw);
        }
        // the doors' frame at one end
        s.Box(at + new Vector3(size.X * 0.5f * MathF.Cos(yaw * MathF.PI / 180f), 0, 0), new Vector3(0.1f, size.Y, size.Z * 0.96f), rib.Scale(0.85f), yaw);
    }
}
