/*
 * Spreads posts evenly along X, joins them with two rails and covers the whole length with one
 * box, so the gaps between the rails are solid too.
 */
using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>A post-and-rail fence.</summary>
public static class FenceProp
{
    public static GameObject Build(PropContext c)
    {
        var size = c.SizeOr(new Vector3(12f, 1.4f, 0.12f));
        var t = c.Theme;
        var root = new GameObject("fence");
        var mesh = KitCache.Mesh(c.Key("rails", size), () =>
        {
            var s = new Shapes();
            // At least two posts, since the spacing divides by posts - 1. A length of 12 gives
            // five, 3 apart.
            int posts = Math.Max(2, (int)(size.X / 2.5f) + 1);
            for (int i = 0; i < posts; i++)
                s.Box(new Vector3(-size.X * 0.5f + size.X * i / (posts - 1), size.Y * 0.5f, 0), new Vector3(0.14f, size.Y, 0.14f), t.Timber);
            s.Box(new Vector3(0, size.Y * 0.45f, 0), new Vector3(size.X, 0.1f, 0.06f), t.Timber.Scale(1.15f));
            s.Box(new Vector3(0, size.Y * 0.85f, 0), new Vector3(size.X, 0.1f, 0.06f), t.Timber.Scale(1.15f));
            return s.Build("fence");
        });
        PropParts.Visual(root, "rails", mesh, KitMaterials.Plain(t));
        // The box is 0.2 deep whatever size.Z says.
        PropParts.Body(root, c, "wood", new Vector3(0, size.Y * 0.5f, 0), new Vector3(size.X, size.Y, 0.2f));
        return root;
    }
}
