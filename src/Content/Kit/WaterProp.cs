using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>A sheet of water (the harbour basin, a river); the ground below it is cut away by the terrain.</summary>
public static class WaterProp
{
    public static GameObject Build(PropContext c)
    {
        var t = c.Theme;
        var size = c.SizeOr(new Vector3(40f, 1f, 40f));
        var root = new GameObject("water");
        var mesh = KitCache.Mesh(c.Key("sheet", size), () =>
            MeshFactory.Plane(size.X, size.Z, Math.Max(1, (int)(size.X / 25f)), Math.Max(1, (int)(size.Z / 25f)), Rgba.White, "water"));
        PropParts.Visual(root, "surface", mesh, KitMaterials.Water(t));
        PropParts.Solid(root, "surface solid", "water", new Vector3(0, -0.25f, 0), new Vector3(size.X, 0.5f, size.Z));
        return root;
    }
}
