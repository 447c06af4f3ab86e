using System.Numerics;
using Marksman.Content.Themes;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>
/// The level's ground as a grid of heights over the whole square. The mesh, the collider and
/// <see cref="Sample"/> all split each cell the same way, so feet, shadows and bullets meet the same ground.
/// </summary>
public sealed class HeightField
{
    public readonly int Cells;
    public readonly float Size;
    public readonly float CellSize;
    public readonly float[] Heights;

    public HeightField(TerrainShape shape, float size = 400f, int cells = 128)
    {
        Cells = cells;
        Size = size;
        CellSize = size / cells;
        int n = cells + 1;
        Heights = new float[n * n];
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
                Heights[j * n + i] = shape.Height(Origin + i * CellSize, Origin + j * CellSize);
    }

    /// <summary>World x (and z) of the grid's first corner.</summary>
    public float Origin => -Size * 0.5f;

    public int Samples => Cells + 1;

    /// <summary>Ground height at (x, z); clamped to the edge outside the square. Does not allocate.</summary>
    public float Sample(float x, float z)
    {
        float gx = Math.Clamp((x - Origin) / CellSize, 0f, Cells);
        float gz = Math.Clamp((z - Origin) / CellSize, 0f, Cells);
        int x0 = Math.Min((int)gx, Cells - 1), z0 = Math.Min((int)gz, Cells - 1);
        float fx = gx - x0, fz = gz - z0;
        float h00 = H(x0, z0), h10 = H(x0 + 1, z0), h01 = H(x0, z0 + 1), h11 = H(x0 + 1, z0 + 1);
        return fx + fz <= 1f
            ? h00 + (h10 - h00) * fx + (h01 - h00) * fz
            : h11 + (h01 - h11) * (1f - fx) + (h10 - h11) * (1f - fz);
    }

    private float H(int i, int j) => Heights[j * Samples + i];

    /// <summary>The ground mesh in the grid's own space (origin at the first corner), tinted by height and slope.</summary>
    public Mesh BuildMesh(Theme theme, ValueNoise tint) => BuildPatch(theme, tint, 0, 0, Cells, 1, "terrain");

    /// <summary>
    /// The cells [i0, i0+count) × [j0, j0+count) as one mesh, every <paramref name="step"/>-th sample: 1 is the
    /// ground as the collider has it; coarser steps are for far away, with a skirt hanging from the patch's
    /// border so a finer neighbour never shows a crack.
    /// </summary>
    public Mesh BuildPatch(Theme theme, ValueNoise tint, int i0, int j0, int count, int step, string name)
    {
        var b = new MeshBuilder();
        int i1 = Math.Min(Cells, i0 + count), j1 = Math.Min(Cells, j0 + count);
        for (int j = j0; j < j1; j += step)
        {
            int jn = Math.Min(j1, j + step);
            for (int i = i0; i < i1; i += step)
            {
                int inext = Math.Min(i1, i + step);
                var a = P(i, j);
                var c = P(i, jn);
                var d = P(inext, j);
                var e = P(inext, jn);
                // the split of the collider: (i,j)-(i,j+1)-(i+1,j) and (i+1,j+1)-(i+1,j)-(i,j+1)
                Tri(b, a, c, d, theme, tint);
                Tri(b, e, d, c, theme, tint);
            }
        }
        if (step > 1)
        {
            float drop = SkirtDepth * step;
            for (int i = i0; i < i1; i += step)
            {
                int inext = Math.Min(i1, i + step);
                Skirt(b, P(i, j0), P(inext, j0), drop, theme, tint);
                Skirt(b, P(inext, j1), P(i, j1), drop, theme, tint);
            }
            for (int j = j0; j < j1; j += step)
            {
                int jn = Math.Min(j1, j + step);
                Skirt(b, P(i0, jn), P(i0, j), drop, theme, tint);
                Skirt(b, P(i1, j), P(i1, jn), drop, theme, tint);
            }
        }
        return b.Build(name);
    }

    /// <summary>Metres a far patch's skirt hangs per skipped sample: deeper than any step the coarse edge cuts off.</summary>
    private const float SkirtDepth = 1.5f;

    private void Skirt(MeshBuilder b, Vector3 p, Vector3 q, float drop, Theme theme, ValueNoise tint)
    {
        var down = new Vector3(0f, drop, 0f);
        var color = Tint(theme, tint, (p + q) * 0.5f, 1f);
        // both windings: the skirt is seen from either side
        b.AddFlatTriangle(p, q, q - down, color);
        b.AddFlatTriangle(p, q - down, p - down, color);
        b.AddFlatTriangle(q, p, q - down, color);
        b.AddFlatTriangle(q - down, p, p - down, color);
    }

    private Vector3 P(int i, int j) => new(i * CellSize, H(i, j), j * CellSize);

    private void Tri(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Theme theme, ValueNoise tint)
    {
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        if (n.Y < 0) { (p1, p2) = (p2, p1); n = -n; }
        var m = (p0 + p1 + p2) / 3f;
        // rock or snow by the hill's slope around the facet, not the facet's own: neighbouring facets of a
        // ridge lean different ways, and painted by their own tilt they alternate light and dark like teeth
        var color = Tint(theme, tint, m, Upness(m.X + Origin, m.Z + Origin));
        b.AddFlatTriangle(p0, p1, p2, color, new Vector2(p0.X, p0.Z), new Vector2(p1.X, p1.Z), new Vector2(p2.X, p2.Z));
    }

    /// <summary>How upright the ground's normal is around (x, z), over a cell each way.</summary>
    public float Upness(float x, float z)
    {
        float c = CellSize;
        float dx = (Sample(x + c, z) - Sample(x - c, z)) / (2f * c);
        float dz = (Sample(x, z + c) - Sample(x, z - c)) / (2f * c);
        return 1f / MathF.Sqrt(1f + dx * dx + dz * dz);
    }

    private Rgba Tint(Theme theme, ValueNoise tint, Vector3 m, float upness)
    {
        float wx = m.X + Origin, wz = m.Z + Origin;
        float patch = 0.5f + 0.5f * tint.Fractal(wx * 0.02f, wz * 0.02f, 3);
        var color = Rgba.Lerp(theme.Ground, theme.GroundAlt, Math.Clamp((patch - 0.35f) * 1.6f, 0f, 1f));
        float steep = Math.Clamp((0.93f - upness) * 5f, 0f, 1f);
        color = Rgba.Lerp(color, theme.Slope, steep);
        if (m.Y < -0.5f) color = Rgba.Lerp(color, theme.Slope, 0.6f);
        // a faint per-facet flicker keeps flat ground from looking like plastic
        return color.Scale(0.97f + 0.06f * (0.5f + 0.5f * tint.Sample(wx * 0.7f, wz * 0.7f)));
    }
}
