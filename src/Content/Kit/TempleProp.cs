using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>
/// An overgrown stone temple for a jungle clearing: stepped tiers, a stair up the front (towards the
/// prop's facing) and a small shrine on top, moss on the ledges. Each tier is solid, so it is real cover.
/// </summary>
public static class TempleProp
{
    private const int Tiers = 4;

    public static GameObject Build(PropContext c)
    {
        var size = c.SizeOr(new Vector3(22f, 12f, 22f));
        var t = c.Theme;
        var stone = Rgba.Lerp(t.Rock, t.Wall, 0.3f);
        var moss = t.Foliage.Scale(1.1f);
        float tierHeight = size.Y * 0.8f / Tiers;
        var root = new GameObject("temple");
        var mesh = KitCache.Mesh(c.Key("temple", size), () =>
        {
            var s = new Shapes();
            for (int i = 0; i < Tiers; i++)
            {
                var tier = Tier(size, i, tierHeight);
                s.Box(new Vector3(0, tierHeight * (i + 0.5f), 0), tier, stone.Scale(1f - i * 0.04f));
                s.Box(new Vector3(0, tierHeight * (i + 1) + 0.06f, 0), new Vector3(tier.X + 0.2f, 0.12f, tier.Z + 0.2f), moss.Scale(i % 2 == 0 ? 1f : 0.9f));
            }
            // the stair climbs the front face from the ground to the top tier
            float stairWidth = size.X * 0.18f;
            for (int step = 0; step < Tiers * 3; step++)
            {
                float h = size.Y * 0.8f * (step + 1) / (Tiers * 3);
                float z = size.Z * 0.5f - step * (size.Z * 0.5f - Tier(size, Tiers - 1, tierHeight).Z * 0.5f) / (Tiers * 3);
                s.Box(new Vector3(0, h * 0.5f, z - 0.6f), new Vector3(stairWidth, h, 1.2f), stone.Scale(0.92f));
            }
            // the shrine: walls, a dark doorway and a heavy lintel roof
            var top = Tier(size, Tiers - 1, tierHeight);
            float y0 = size.Y * 0.8f;
            var shrine = new Vector3(top.X * 0.6f, size.Y * 0.2f, top.Z * 0.6f);
            s.Box(new Vector3(0, y0 + shrine.Y * 0.5f, 0), shrine, stone.Scale(1.05f));
            s.Box(new Vector3(0, y0 + shrine.Y * 0.4f, shrine.Z * 0.5f + 0.02f), new Vector3(shrine.X * 0.3f, shrine.Y * 0.7f, 0.05f), t.Window);
            s.Box(new Vector3(0, y0 + shrine.Y + 0.3f, 0), new Vector3(shrine.X + 0.8f, 0.6f, shrine.Z + 0.8f), stone.Scale(0.85f));
            return s.Build("temple");
        });
        PropParts.Visual(root, "stone", mesh, KitMaterials.Painted(t));
        // the broad bottom tier is the body (what a level may mark as cover); the upper tiers stand on it
        PropParts.Body(root, c, "wall", new Vector3(0, tierHeight * 0.5f, 0), Tier(size, 0, tierHeight));
        for (int i = 1; i < Tiers; i++)
            PropParts.Solid(root, $"tier {i}", "wall", new Vector3(0, tierHeight * (i + 0.5f), 0), Tier(size, i, tierHeight));
        var topTier = Tier(size, Tiers - 1, tierHeight);
        PropParts.Solid(root, "shrine", "wall", new Vector3(0, size.Y * 0.9f, 0), new Vector3(topTier.X * 0.6f, size.Y * 0.2f, topTier.Z * 0.6f));
        return root;
    }

    // each tier steps in on every side
    private static Vector3 Tier(Vector3 size, int i, float height)
    {
        float shrink = 1f - i * 0.2f;
        return new Vector3(size.X * shrink, height, size.Z * shrink);
    }
}
