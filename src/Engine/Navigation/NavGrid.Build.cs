using System.Numerics;

namespace Marksman.Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// Cuts a grid over the XZ extent of <paramref name="area"/>. Ground heights come from
    /// <paramref name="ground"/> (x, z → y), else the area's floor. Each obstacle box, grown by the
    /// agent radius, blocks the cells under it unless it is low enough to step onto (then it raises
    /// them) or high enough to walk under. Cells on a rise steeper than a step are blocked too.
    /// </summary>
    /// <exception cref="ArgumentException">The area is empty or not finite, or the cell size is not positive.</exception>
    public static NavGrid Build(Bounds area, IReadOnlyList<Bounds> obstacles, Func<float, float, float>? ground = null,
        NavBuildSettings? settings = null)
    {
        settings ??= NavBuildSettings.Default;
        if (!IsFinite(area.Center) || !IsFinite(area.Size) || area.Size.X <= 0f || area.Size.Z <= 0f)
            throw new ArgumentException($"walkable area {area} is empty or not finite", nameof(area));
        float cell = settings.CellSize;
        if (!float.IsFinite(cell) || cell <= 0f)
            throw new ArgumentException($"cell size {cell} must be positive", nameof(settings));

        int maxCells = Math.Max(1, settings.MaxCells);
        while ((double)MathF.Ceiling(area.Size.X / cell) * MathF.Ceiling(area.Size.Z / cell) > maxCells) cell *= 1.5f;
        int width = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cell - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cell - 1e-4f));
        var grid = new NavGrid(area.Min.X, area.Min.Z, cell, width, depth);
        grid.Raster(area.Min.Y, obstacles, ground, settings);
        return grid;
    }

    private void Raster(float floor, IReadOnlyList<Bounds> obstacles, Func<float, float, float>? ground, NavBuildSettings s)
    {
        var groundY = new float[CellCount];
        for (int z = 0; z < Depth; z++)
        for (int x = 0; x < Width; x++)
        {
            float y = floor;
            if (ground != null)
            {
                y = ground(OriginX + (x + 0.5f) * CellSize, OriginZ + (z + 0.5f) * CellSize);
                if (!float.IsFinite(y)) y = floor;
            }
            int i = z * Width + x;
            groundY[i] = y;
            _height[i] = y;
            _walkable[i] = true;
        }

        float r = Math.Max(0f, s.AgentRadius);
        foreach (var b in obstacles)
        {
            if (!IsFinite(b.Center) || !IsFinite(b.Size)) continue;
            Vector3 min = b.Min, max = b.Max;
            CellRange(min.X - r, max.X + r, OriginX, Width, out int x0, out int x1);
            CellRange(min.Z - r, max.Z + r, OriginZ, Depth, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * Width + x;
                float g = groundY[i];
                if (max.Y <= g + s.StepHeight)
                {
                    // a kerb or a low crate: walked over, and stood on where it really is
                    float cx = OriginX + (x + 0.5f) * CellSize, cz = OriginZ + (z + 0.5f) * CellSize;
                    if (cx >= min.X && cx <= max.X && cz >= min.Z && cz <= max.Z) _height[i] = Math.Max(_height[i], max.Y);
                }
                else if (min.Y < g + s.AgentHeight)
                {
                    _walkable[i] = false;
                }
            }
        }

        BlockCliffs(s.StepHeight);
        LabelRegions();
    }

    /// <summary>Cells whose centre lies in [lo, hi] along one axis, clipped to the grid.</summary>
    private void CellRange(float lo, float hi, float origin, int count, out int first, out int last)
    {
        first = Math.Max(0, (int)MathF.Ceiling((lo - origin) / CellSize - 0.5f));
        last = Math.Min(count - 1, (int)MathF.Floor((hi - origin) / CellSize - 0.5f));
    }

    private void BlockCliffs(float step)
    {
        var cliff = new bool[CellCount];
        for (int z = 0; z < Depth; z++)
        for (int x = 0; x < Width; x++)
        {
            int i = z * Width + x;
            float h = _height[i];
            if ((x + 1 < Width && MathF.Abs(_height[i + 1] - h) > step) ||
                (z + 1 < Depth && MathF.Abs(_height[i + Width] - h) > step))
            {
                cliff[i] = true;
                if (x + 1 < Width && MathF.Abs(_height[i + 1] - h) > step) cliff[i + 1] = true;
                if (z + 1 < Depth && MathF.Abs(_height[i + Width] - h) > step) cliff[i + Width] = true;
            }
        }
        for (int i = 0; i < CellCount; i++)
            if (cliff[i]) _walkable[i] = false;
    }

    /// <summary>
    /// Four-way flood fill. Diagonal moves need both side cells free, so four-way islands are
    /// exactly the islands the search can move between.
    /// </summary>
    private void LabelRegions()
    {
        Array.Clear(_region);
        var queue = new int[CellCount];
        int regions = 0, walkable = 0;
        for (int seed = 0; seed < CellCount; seed++)
        {
            if (!_walkable[seed] || _region[seed] != 0) continue;
            regions++;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            _region[seed] = regions;
            while (head < tail)
            {
                int i = queue[head++];
                walkable++;
                int x = i % Width, z = i / Width;
                if (x > 0) Visit(i - 1);
                if (x + 1 < Width) Visit(i + 1);
                if (z > 0) Visit(i - Width);
                if (z + 1 < Depth) Visit(i + Width);
            }

            void Visit(int n)
            {
                if (!_walkable[n] || _region[n] != 0) return;
                _region[n] = regions;
                queue[tail++] = n;
            }
        }
        RegionCount = regions;
        WalkableCount = walkable;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
