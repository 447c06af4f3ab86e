using System.Numerics;

namespace Marksman.Engine.Rendering;

/// <summary>
/// The small tiling textures of the low-poly look. Each is seamless (it tiles) and deterministic
/// for a given seed, so screenshots compare across runs.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>Blotches of the given colours over the first one (tan, winter or woodland camo).</summary>
    public static TextureData Camouflage(IReadOnlyList<Rgba> colors, int size = 64, int seed = 1)
    {
        var t = new TextureData("camouflage", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = TileNoise(x, y, size, 8, seed) * 0.7f + TileNoise(x, y, size, 16, seed + 7) * 0.3f;
                int band = Math.Clamp((int)(n * colors.Count * 1.1f - 0.05f * colors.Count), 0, colors.Count - 1);
                t.SetPixel(x, y, colors[band]);
            }
        return t;
    }

    /// <summary>Grey concrete with fine speckle and faint stains.</summary>
    public static TextureData ConcreteSpeckle(Rgba baseColor, int size = 64, int seed = 2)
    {
        var t = new TextureData("concrete", size, size);
        var rng = new Random(seed);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float stain = TileNoise(x, y, size, 4, seed) * 0.16f - 0.08f;
                float speck = (float)rng.NextDouble() * 0.14f - 0.07f;
                t.SetPixel(x, y, baseColor.Scale(1f + stain + speck));
            }
        return t;
    }

    /// <summary>Wind ripples across sand: soft bands with a little grain.</summary>
    public static TextureData SandRipples(Rgba light, Rgba dark, int size = 64, int seed = 3)
    {
        var t = new TextureData("sand", size, size);
        var rng = new Random(seed);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float wobble = TileNoise(x, y, size, 4, seed) * 2f;
                float ripple = 0.5f + 0.5f * MathF.Sin((y / (float)size * 6f + wobble) * MathF.Tau);
                float grain = (float)rng.NextDouble() * 0.12f;
                t.SetPixel(x, y, Rgba.Lerp(light, dark, ripple * 0.45f + grain));
            }
        return t;
    }

    /// <summary>Rows of overlapping roof tiles with a dark lower edge on each row.</summary>
    public static TextureData RoofTiles(Rgba tile, int size = 64, int rows = 4, int seed = 4)
    {
        var t = new TextureData("roof tiles", size, size);
        int rowH = size / rows;
        int tileW = size / 4;
        var rng = new Random(seed);
        var shade = new float[rows * 4];
        for (int i = 0; i < shade.Length; i++) shade[i] = 0.88f + (float)rng.NextDouble() * 0.2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int row = y / rowH;
                int shifted = (x + (row % 2) * tileW / 2) % size;
                int col = shifted / tileW;
                float inRow = (y % rowH) / (float)rowH;
                float f = shade[row * 4 + col] * (1.05f - 0.35f * inRow * inRow);
                if (shifted % tileW == 0) f *= 0.7f;
                t.SetPixel(x, y, tile.Scale(f));
            }
        return t;
    }

    /// <summary>A white dot fading to clear at the edge: particles and blob shadows use it.</summary>
    public static TextureData SoftDot(int size = 32)
    {
        var t = new TextureData("soft dot", size, size) { Smooth = true };
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = new Vector2(x + 0.5f - r, y + 0.5f - r).Length() / r;
                float a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new Rgba(255, 255, 255, (byte)(a * a * (3 - 2 * a) * 255)));
            }
        return t;
    }

    /// <summary>Value noise in 0..1 that wraps every <paramref name="size"/> pixels.</summary>
    private static float TileNoise(int x, int y, int size, int cells, int seed)
    {
        float fx = x * cells / (float)size, fy = y * cells / (float)size;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float a = Hash(x0 % cells, y0 % cells, seed), b = Hash((x0 + 1) % cells, y0 % cells, seed);
        float c = Hash(x0 % cells, (y0 + 1) % cells, seed), d = Hash((x0 + 1) % cells, (y0 + 1) % cells, seed);
        return float.Lerp(float.Lerp(a, b, tx), float.Lerp(c, d, tx), ty);
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
