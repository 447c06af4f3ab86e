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
            int courses = Math.Max(2, (int)MathF.Round(size.Y / 0.24f));
            float bagH = size.Y / courses;
            for (int k = 0; k < courses; k++)
            {
                int n = Math.Max(2, (int)(size.X / 0.55f)) - (k % 2);
                float step = size.X / (n + (k % 2) * 0.5f + 0.2f);
                for (int i = 0; i < n; i++)
                {
                    float x = -size.X * 0.5f + step * (i + 0.6f + (k % 2) * 0.5f);
                    float bend = 0.35f * (x / size.X) * (x / size.X) * 4f;
                    var shade = t.Sandbag.Scale(0.9f + 0.1f * ((i + k) % 3) / 2f);
                    float yaw = -MathF.Atan(0.7f * x / size.X * 4f / size.X) * 57.3f;
                    s.Box(new Vector3(x, bagH * (k + 0.5f), bend), new Vector3(step * 0.93f, bagH * 0.88f, size.Z * (1f - k * 0.1f)), shade, yaw);
                }
            }
            return s.Build("sandbags");
        });
        PropParts.Visual(root, "bags", mesh, KitMaterials.Painted(t));
        PropParts.Body(root, c, "sand", new Vector3(0, size.Y * 0.5f, 0.15f), new Vector3(size.X, size.Y, size.Z + 0.3f));
        return root;
    }
}
