namespace Marksman.Content.Kit;

/// <summary>Smooth seeded 2D value noise in [-1, 1], a few octaves; cheap and the same on every machine.</summary>
public sealed class ValueNoise
{
    private readonly uint _seed;

    public ValueNoise(int seed) => _seed = (uint)seed * 0x9E3779B1u + 0x85EBCA6Bu;

    public float Sample(float x, float z)
    {
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        float sx = fx * fx * (3f - 2f * fx), sz = fz * fz * (3f - 2f * fz);
        float a = Corner(ix, iz), b = Corner(ix + 1, iz), c = Corner(ix, iz + 1), d = Corner(ix + 1, iz + 1);
        return a + (b - a) * sx + (c - a) * sz + (a - b - c + d) * sx * sz;
    }

    /// <summary>Octaves of halving size and weight, normalised back to about [-1, 1].</summary>
    public float Fractal(float x, float z, int octaves)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Sample(x, z) * weight;
            total += weight;
            x = x * 2.03f + 17.1f;
            z = z * 2.03f - 9.7f;
            weight *= 0.5f;
        }
        return sum / total;
    }

    private float Corner(int x, int z)
    {
        uint h = (uint)x * 0x27D4EB2Fu ^ (uint)z * 0x165667B1u ^ _seed;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h / (float)uint.MaxValue * 2f - 1f;
    }
}
