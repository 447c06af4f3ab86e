/*
 * Merges overlapping low-poly spheres into one cached mesh and pairs it with a single box
 * collider, so hits meet the box, not the drawn facets.
 */
using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>A faceted boulder group; large ones sit on the hills and break the skyline.</summary>
public static class RockProp
{
    public static GameObject Build(PropContext c)
    {
        var t = c.Theme;
        int v = c.Variant % 3;
        // The scale is 0.8, 1.0 or 1.2, applied to a placed size too: variant 4 gives v = 1 and
        // scale 1.0.
        var size = c.SizeOr(new Vector3(7f, 4.5f, 6f)) * (0.8f + 0.2f * v);
        var root = new GameObject("rock");
        var mesh = KitCache.Mesh(c.Key("rock", size), () =>
        {
            var s = new Shapes();
            s.Sphere(new Vector3(0, size.Y * 0.35f, 0), size * 0.5f, 6, 4, t.Rock);
            s.Sphere(new Vector3(size.X * 0.35f, size.Y * 0.2f, size.Z * 0.2f), size * 0.3f, 5, 3, t.Rock.Scale(0.9f));
            s.Sphere(new Vector3(-size.X * 0.3f, size.Y * 0.15f, -size.Z * 0.25f), size * 0.26f, 5, 3, t.Rock.Scale(1.08f));
            if (t.Name == "snow") s.Sphere(new Vector3(0, size.Y * 0.62f, 0), size * new Vector3(0.32f, 0.14f, 0.3f), 6, 3, t.Ground);
            return s.Build("rock");
        });
        PropParts.Visual(root, "rock", mesh, KitMaterials.Plain(t));
        // The box spans -0.05 to 0.75 of the height, so its base sits just below the root; "wall"
        // goes unused when the prop has a special tag.
        PropParts.Body(root, c, "wall", new Vector3(0, size.Y * 0.35f, 0), size * new Vector3(0.9f, 0.8f, 0.9f));
        return root;
    }
}
