using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>
/// A shelled town house: two brick walls standing to a broken, stepped top, a floor slab hanging from
/// them, dark window holes and rubble heaped at the foot. The walls are solid; the open sides are not.
/// </summary>
public static class RuinProp
{
    public static GameObject Build(PropContext c)
    {
        var size = c.SizeOr(new Vector3(9f, 8f, 7f));
        var t = c.Theme;
        int v = c.Variant % 3;
        var root = new GameObject("ruin");
        const float thick = 0.45f;
        var mesh = KitCache.Mesh(c.Key("ruin", size), () =>
        {
            var s = new Shapes();
            // the back wall, broken into columns of falling height
            int columns = 6;
            for (int i = 0; i < columns; i++)
            {
                float h = size.Y * (1f - 0.55f * MathF.Abs(MathF.Sin((i + v) * 1.7f)) * (i % 2 == 0 ? 0.8f : 1f));
                float x = -size.X * 0.5f + size.X * (i + 0.5f) / columns;
                s.Box(new Vector3(x, h * 0.5f, -size.Z * 0.5f), new Vector3(size.X / columns + 0.02f, h, thick), (i % 2 == 0 ? t.Wall : t.WallAlt));
                if (h > size.Y * 0.55f)
                    s.Box(new Vector3(x, size.Y * 0.45f, -size.Z * 0.5f + thick * 0.5f + 0.01f), new Vector3(size.X / columns * 0.45f, size.Y * 0.16f, 0.04f), t.Window.Scale(0.25f));
            }
            // the side wall, standing full height at the corner and broken off towards the street
            for (int i = 0; i < 4; i++)
            {
                float h = size.Y * (1f - i * 0.2f);
                float z = -size.Z * 0.5f + size.Z * (i + 0.5f) / 4f;
                s.Box(new Vector3(-size.X * 0.5f, h * 0.5f, z), new Vector3(thick, h, size.Z / 4f + 0.02f), t.WallAlt);
            }
            // the first floor's slab, tipped down where its far side gave way
            s.Box(new Vector3(-size.X * 0.1f, size.Y * 0.45f, -size.Z * 0.15f), new Vector3(size.X * 0.75f, 0.25f, size.Z * 0.6f), t.Roof.Scale(1.2f), 0f, 8f, -6f);
            // rubble: broken brick and concrete at the foot of the walls
            for (int i = 0; i < 9; i++)
            {
                float a = i * 2.4f + v;
                var at = new Vector3(MathF.Sin(a) * size.X * 0.35f, 0.25f, MathF.Cos(a) * size.Z * 0.3f + size.Z * 0.1f);
                s.Box(at, new Vector3(1.1f, 0.5f, 0.8f) * (0.6f + 0.1f * (i % 4)), (i % 3 == 0 ? t.Rock : t.Wall.Scale(0.8f)), a * 40f, 10f * (i % 3), 5f);
            }
            return s.Build("ruin");
        });
        PropParts.Visual(root, "walls", mesh, KitMaterials.Painted(t));
        PropParts.Body(root, c, "wall", new Vector3(0, size.Y * 0.4f, -size.Z * 0.5f), new Vector3(size.X, size.Y * 0.8f, thick));
        PropParts.Solid(root, "side wall", "wall", new Vector3(-size.X * 0.5f, size.Y * 0.35f, 0), new Vector3(thick, size.Y * 0.7f, size.Z));
        return root;
    }
}
