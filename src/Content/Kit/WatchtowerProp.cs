/*
 * Builds the timber frame as one cached mesh, then adds what stands apart from it: two solid
 * boxes, an empty platform object and the searchlight, a separate object because it turns by
 * itself. Heights are measured from the fixed deck height, and the requested size supplies only
 * the plan, so size.Y moves no part.
 */
using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>A timber watchtower: four splayed legs, cross braces, a walled platform at 6 m, a roof and a searchlight.</summary>
public static class WatchtowerProp
{
    /// <summary>
    /// Centre of the deck plate; its upper face is 0.1 higher.
    /// </summary>
    public const float PlatformHeight = 6f;

    public static GameObject Build(PropContext c)
    {
        var size = c.SizeOr(new Vector3(3.2f, 9f, 3.2f));
        var t = c.Theme;
        var root = new GameObject("watchtower");
        // Taken from size.X but used on both axes, so the parts meet at the corners when size.X
        // equals size.Z, as by default.
        float half = size.X * 0.5f, deck = PlatformHeight;
        var mesh = KitCache.Mesh(c.Key("tower", size), () =>
        {
            var s = new Shapes();
            foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
            {
                // legs lean in towards the platform
                s.Box(new Vector3(x * (half + 0.25f), deck * 0.5f, z * (half + 0.25f)), new Vector3(0.22f, deck + 0.2f, 0.22f), t.Timber, 0f, z * 3f, -x * 3f);
                // Runs from the deck to deck + 3, where the roof's eaves sit.
                s.Box(new Vector3(x * half, deck + 1.5f, z * half), new Vector3(0.15f, 3f, 0.15f), t.Timber);
            }
            for (int k = 0; k < 2; k++)
            {
                // Puts the two rings of braces at 1.8 and 3.9.
                float y = deck * (0.3f + 0.35f * k);
                s.Box(new Vector3(0, y, half + 0.3f), new Vector3(size.X + 0.6f, 0.14f, 0.14f), t.Timber.Scale(0.85f));
                s.Box(new Vector3(0, y, -half - 0.3f), new Vector3(size.X + 0.6f, 0.14f, 0.14f), t.Timber.Scale(0.85f));
                s.Box(new Vector3(half + 0.3f, y, 0), new Vector3(0.14f, 0.14f, size.Z + 0.6f), t.Timber.Scale(0.85f));
                s.Box(new Vector3(-half - 0.3f, y, 0), new Vector3(0.14f, 0.14f, size.Z + 0.6f), t.Timber.Scale(0.85f));
            }
            s.Box(new Vector3(0, deck, 0), new Vector3(size.X + 0.4f, 0.2f, size.Z + 0.4f), t.Timber.Scale(1.1f));
            // waist-high planking round the platform
            s.Box(new Vector3(0, deck + 0.6f, half), new Vector3(size.X, 1f, 0.08f), t.Timber.Scale(1.15f));
            s.Box(new Vector3(0, deck + 0.6f, -half), new Vector3(size.X, 1f, 0.08f), t.Timber.Scale(1.15f));
            s.Box(new Vector3(half, deck + 0.6f, 0), new Vector3(0.08f, 1f, size.Z), t.Timber.Scale(1.15f));
            s.Box(new Vector3(-half, deck + 0.6f, 0), new Vector3(0.08f, 1f, size.Z), t.Timber.Scale(1.15f));
            // Overhangs the platform by 0.5 on each side, with its ridge at 6 + 3 + 1.2 = 10.2.
            s.Extrude(new[] { new Vector2(-half - 0.5f, 0), new Vector2(half + 0.5f, 0), new Vector2(0, 1.2f) }, size.Z + 1f, new Vector3(0, deck + 3f, 0), t.Roof);
            return s.Build("watchtower");
        });
        PropParts.Visual(root, "frame", mesh, KitMaterials.Painted(t));
        // Spans 6.0 to 7.2, which takes in the planking at 6.1 to 7.1.
        PropParts.Body(root, c, "wood", new Vector3(0, deck + 0.6f, 0), new Vector3(size.X, 1.2f, size.Z));
        // One central column, 40% of the plan each way, stands for all four legs from the ground
        // to the deck.
        PropParts.Solid(root, "legs", "wood", new Vector3(0, deck * 0.5f, 0), new Vector3(size.X * 0.4f, deck, size.Z * 0.4f));
        // Sits on the deck's upper face, so its 0.1 must follow half the plate's 0.2 thickness.
        var top = new GameObject("platform", root.Transform);
        top.Transform.LocalPosition = new Vector3(0, deck + 0.1f, 0);
        // on the rail's corner, clear of the soldier who stands in the middle
        Searchlight.Build(root, new Vector3(half - 0.3f, deck + 1.35f, half - 0.3f), t);
        return root;
    }
}
