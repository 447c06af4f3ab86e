using System.Numerics;
using Marksman.Content.Levels;

namespace Marksman.Content.Kit;

/// <summary>
/// The lie of a level's land: a nearly flat camp in the middle, the ridge in the south where the player
/// takes his firing positions, and hills that rise towards the edges and close the view. Water props cut
/// basins below the water line.
/// </summary>
public sealed class TerrainShape
{
    /// <summary>Height of the ridge's crest above the plain.</summary>
    public const float RidgeHeight = 5f;
    public const float RidgeZ = -132f;

    private readonly ValueNoise _noise;
    private readonly float _hills;
    private readonly float _base;
    private readonly List<(Vector2 Min, Vector2 Max, float Level)> _water = new();

    public TerrainShape(int seed, float hillHeight, IEnumerable<PropPlacement>? props = null)
    {
        _noise = new ValueNoise(seed);
        // the outer ring must close the view even on a flat level
        _hills = MathF.Max(0f, hillHeight) * 1.5f + 6f;
        if (props == null) return;
        foreach (var p in props)
        {
            if (p.Kind != "water") continue;
            var size = p.Size ?? new Vector3(40f, 1f, 40f);
            var c = new Vector2(p.Pos.X, p.Pos.Z);
            var half = new Vector2(size.X, size.Z) * 0.5f;
            _water.Add((c - half, c + half, p.Pos.OnGround ? 0f : p.Pos.Y));
        }
        // a quay stands a little above its water
        if (_water.Count > 0) _base = 1.2f;
    }

    public float Height(float x, float z)
    {
        float plain = _base + 0.6f * _noise.Fractal(x * 0.03f, z * 0.03f, 2);

        // the ridge: a flat-topped bank across the south, falling away towards the camp
        float ridgeT = 1f - Smooth(Math.Abs(z - RidgeZ) - 10f, 0f, 28f);
        float ridge = RidgeHeight * ridgeT * (0.85f + 0.15f * _noise.Sample(x * 0.05f, 3.3f));

        // hills closing the view: rise with the distance to the edge
        float edge = MathF.Max(Math.Abs(x), Math.Abs(z));
        float rise = Smooth(edge, 135f, 195f);
        float hills = _hills * rise * (0.75f + 0.45f * _noise.Fractal(x * 0.012f + 5f, z * 0.012f - 3f, 3));
        if (z < RidgeZ) hills = MathF.Max(hills, RidgeHeight * ridgeT);

        float h = MathF.Max(plain + hills, plain + ridge);
        foreach (var w in _water)
        {
            float inside = Inside(x, z, w.Min, w.Max);
            if (inside > 0f) h = h + (w.Level - 3f - h) * Smooth(inside, 0f, 4f);
        }
        return h;
    }

    /// <summary>How far a point lies inside a rectangle (negative outside).</summary>
    private static float Inside(float x, float z, Vector2 min, Vector2 max) =>
        MathF.Min(MathF.Min(x - min.X, max.X - x), MathF.Min(z - min.Y, max.Y - z));

    private static float Smooth(float v, float from, float to)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
