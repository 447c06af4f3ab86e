using System.Numerics;

namespace Marksman.Engine.Navigation;

/// <summary>
/// The walkable area of a level as square cells on the XZ plane: which cells an agent's centre may
/// stand on, the ground height of each, and which cells reach which (regions), so a search never
/// has to flood the whole grid to learn that a goal is cut off.
/// </summary>
public sealed partial class NavGrid
{
    private readonly bool[] _walkable;
    private readonly float[] _height;
    private readonly int[] _region;

    private NavGrid(float originX, float originZ, float cellSize, int width, int depth)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _walkable = new bool[width * depth];
        _height = new float[width * depth];
        _region = new int[width * depth];
    }

    /// <summary>World X of the grid's low edge.</summary>
    public float OriginX { get; }

    /// <summary>World Z of the grid's low edge.</summary>
    public float OriginZ { get; }

    public float CellSize { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public int CellCount => _walkable.Length;

    /// <summary>Walkable cells after obstacles, cliffs and inflation.</summary>
    public int WalkableCount { get; private set; }

    /// <summary>Separate walkable islands.</summary>
    public int RegionCount { get; private set; }

    public int Index(int x, int z) => z * Width + x;

    public bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public bool IsWalkable(int x, int z) => InGrid(x, z) && _walkable[z * Width + x];

    public bool IsWalkable(int index) => _walkable[index];

    /// <summary>Region number of a walkable cell (0 for a blocked one).</summary>
    public int RegionOf(int index) => _region[index];

    /// <summary>Surface height at a cell's centre (ground, or the top of a low obstacle on it).</summary>
    public float CellHeight(int index) => _height[index];

    /// <summary>Cell holding a world point; false when the point lies outside the grid.</summary>
    public bool TryGetCell(float x, float z, out int cx, out int cz)
    {
        cx = (int)MathF.Floor((x - OriginX) / CellSize);
        cz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return InGrid(cx, cz);
    }

    /// <summary>True when the point lies over a walkable cell.</summary>
    public bool IsWalkableAt(float x, float z) => TryGetCell(x, z, out int cx, out int cz) && _walkable[cz * Width + cx];

    public Vector3 CellCenter(int index)
    {
        int x = index % Width, z = index / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, _height[index], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>
    /// Surface height under a world point, blended between neighbouring cell centres so an agent
    /// walking over sampled terrain moves smoothly instead of in cell-sized steps.
    /// </summary>
    public float HeightAt(float x, float z)
    {
        float gx = (x - OriginX) / CellSize - 0.5f;
        float gz = (z - OriginZ) / CellSize - 0.5f;
        gx = Math.Clamp(gx, 0f, Width - 1);
        gz = Math.Clamp(gz, 0f, Depth - 1);
        int x0 = Math.Min((int)gx, Width - 1), z0 = Math.Min((int)gz, Depth - 1);
        int x1 = Math.Min(x0 + 1, Width - 1), z1 = Math.Min(z0 + 1, Depth - 1);
        float tx = gx - x0, tz = gz - z0;
        float a = _height[z0 * Width + x0] + (_height[z0 * Width + x1] - _height[z0 * Width + x0]) * tx;
        float b = _height[z1 * Width + x0] + (_height[z1 * Width + x1] - _height[z1 * Width + x0]) * tx;
        return a + (b - a) * tz;
    }

    /// <summary>The point of a cell's square nearest to (x, z), kept a hair inside the square.</summary>
    public Vector3 ClampIntoCell(int index, float x, float z)
    {
        int cx = index % Width, cz = index / Width;
        float inset = CellSize * 1e-3f;
        float minX = OriginX + cx * CellSize, minZ = OriginZ + cz * CellSize;
        float px = Math.Clamp(x, minX + inset, minX + CellSize - inset);
        float pz = Math.Clamp(z, minZ + inset, minZ + CellSize - inset);
        return new Vector3(px, HeightAt(px, pz), pz);
    }
}
