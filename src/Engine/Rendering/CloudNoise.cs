using System.Numerics;

namespace Marksman.Engine.Rendering;

/// <summary>
/// The sky's clouds: three octaves of value noise over the cloud plane, made once as a picture so the sky
/// looks them up instead of working them out for every pixel of every frame.
/// </summary>
public static class CloudNoise
{
    /// <summary>Half the side of the plane the picture covers: a view straight along the horizon reaches 1.6 / 0.12.</summary>
    public const float Reach = 13.34f;

    /// <summary>The noise at a point of the cloud plane, 0 to 1.</summary>
    public static float At(Vector2 p) => Noise(p) * 0.6f + Noise(p * 2.3f + new Vector2(7f)) * 0.3f + Noise(p * 5.1f + new Vector2(3f)) * 0.1f;

    /// <summary>The plane from -<see cref="Reach"/> to +<see cref="Reach"/> on both axes; the noise in the red channel.</summary>
    public static TextureData Build(int size = 1024)
    {
        var data = new TextureData("cloud noise", size, size) { Smooth = true };
        var pixels = data.Pixels;
        float step = 2f * Reach / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                byte n = (byte)(Math.Clamp(At(new Vector2(-Reach + (x + 0.5f) * step, -Reach + (y + 0.5f) * step)), 0f, 1f) * 255f + 0.5f);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = n;
                pixels[i + 3] = 255;
            }
        return data;
    }

    private static float Hash(float x, float y)
    {
        float h = MathF.Sin(x * 127.1f + y * 311.7f) * 43758.5453f;
        return h - MathF.Floor(h);
    }

    private static float Noise(Vector2 p)
    {
        float ix = MathF.Floor(p.X), iy = MathF.Floor(p.Y);
        float fx = p.X - ix, fy = p.Y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(ix, iy), b = Hash(ix + 1f, iy), c = Hash(ix, iy + 1f), d = Hash(ix + 1f, iy + 1f);
        return float.Lerp(float.Lerp(a, b, fx), float.Lerp(c, d, fx), fy);
    }
}
