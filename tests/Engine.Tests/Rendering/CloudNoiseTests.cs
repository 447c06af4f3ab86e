/*
 * Compares every texel of the built cloud picture with the noise function at the plane point that
 * texel covers, and requires enough contrast overall.
 */
using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Tests.Rendering;

public class CloudNoiseTests
{
    [Fact]
    public void The_picture_holds_the_noise_of_the_plane_point_under_each_texel()
    {
        const int size = 64;
        var data = CloudNoise.Build(size);
        float step = 2f * CloudNoise.Reach / size;
        byte lo = 255, hi = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The half added to x and y samples texel centres; without it each point would be
                // half a step off.
                var p = new Vector2(-CloudNoise.Reach + (x + 0.5f) * step, -CloudNoise.Reach + (y + 0.5f) * step);
                float expected = CloudNoise.At(p);
                Assert.InRange(expected, 0f, 1f);
                byte got = data.GetPixel(x, y).R;
                // Rounding to a byte may shift the value by 0.5; the extra 0.01 allows for float
                // error.
                Assert.Equal(expected * 255f, got, 0.51f);
                lo = Math.Min(lo, got);
                hi = Math.Max(hi, got);
            }
        // clouds and clear sky both, not a flat field
        Assert.True(hi - lo > 100, $"noise spans only {lo}..{hi}");
    }
}
