/*
 * Turns one size into both a drawn bank of bags and the box that serves as its body. Build splits
 * the size into courses, rows and bags, and places two boxes per bag. Colour and turn come from
 * the loop indices rather than from chance, so a cached mesh stands for its size. The body is
 * worked out apart from the mesh, so a change to the bend must be carried over to it.
 */
using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>A gently curved bank of sandbags, three courses high: the cover soldiers and the player crouch behind.</summary>
public static class SandbagsProp
{
    public static GameObject Build(PropContext c)
    {
        var size = c.SizeOr(new Vector3(3.6f, 1.0f, 0.9f));
        var t = c.Theme;
        var root = new GameObject("sandbags");
        var mesh = KitCache.Mesh(c.Key("bags", size), () =>
        {
            var s = new Shapes();
            // Rounds to whole courses about 0.22 high, then stretches them to fill the height: 1.0
            // gives 5 courses of 0.2.
            int courses = Math.Max(2, (int)MathF.Round(size.Y / 0.22f));
            float bagH = size.Y / courses;
            int rows = size.Z > 0.6f ? 2 : 1;
            float depth = size.Z / rows;
            for (int k = 0; k < courses; k++)
            {
                for (int row = 0; row < rows; row++)
                {
                    // Odd courses have one bag fewer and start half a step in, so the joints are
                    // staggered: at width 4, 6 bags of step 0.645 lie under 5 of step 0.702.
                    int n = Math.Max(2, (int)(size.X / 0.6f)) - (k % 2);
                    float step = size.X / (n + (k % 2) * 0.5f + 0.2f);
                    float z0 = (row - (rows - 1) * 0.5f) * depth;
                    for (int i = 0; i < n; i++)
                    {
                        float x = -size.X * 0.5f + step * (i + 0.6f + (k % 2) * 0.5f);
                        // the bank bows back at its ends
                        float bend = 1.4f * (x / size.X) * (x / size.X);
                        var shade = t.Sandbag.Scale(0.86f + 0.07f * ((i * 7 + k * 3 + row) % 3));
                        // Jitter of up to 6 degrees either way, less a turn nearing 10 degrees at
                        // the ends that follows the bend.
                        float yaw = ((i * 13 + k * 7 + row * 5) % 9 - 4) * 1.5f - 40f * x / size.X * 0.5f;
                        var at = new Vector3(x, bagH * (k + 0.42f), z0 + bend);
                        s.Box(at, new Vector3(step * 0.92f, bagH * 0.8f, depth * 0.9f), shade, yaw);
                        // a softer, narrower top makes a pillow of each bag
                        s.Box(at + new Vector3(0, bagH * 0.45f, 0), new Vector3(step * 0.75f, bagH * 0.16f, depth * 0.7f), shade.Scale(1.06f), yaw);
                    }
                }
            }
            return s.Build("sandbags");
        });
        PropParts.Visual(root, "bags", mesh, KitMaterials.Painted(t));
        // Reaches 0.3 further towards +z than the size, because the bend shifts the end bags that
        // way.
        PropParts.Body(root, c, "sand", new Vector3(0, size.Y * 0.5f, 0.15f), new Vector3(size.X, size.Y, size.Z + 0.3f));
        return root;
    }
}
