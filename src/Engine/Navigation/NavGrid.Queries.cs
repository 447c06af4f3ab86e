using System.Numerics;

namespace Marksman.Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// True when the straight segment from a to b (on the XZ plane) crosses only walkable cells.
    /// A segment through the exact corner of four cells needs both side cells free, the same rule
    /// the search uses for diagonal moves.
    /// </summary>
    public bool LineOfSight(float ax, float az, float bx, float bz)
    {
        float fx0 = (ax - OriginX) / CellSize, fz0 = (az - OriginZ) / CellSize;
        float fx1 = (bx - OriginX) / CellSize, fz1 = (bz - OriginZ) / CellSize;
        int x = (int)MathF.Floor(fx0), z = (int)MathF.Floor(fz0);
        int ex = (int)MathF.Floor(fx1), ez = (int)MathF.Floor(fz1);
        if (!IsWalkable(x, z) || !IsWalkable(ex, ez)) return false;

        float dx = fx1 - fx0, dz = fz1 - fz0;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tdx = sx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tx = sx > 0 ? (x + 1 - fx0) * tdx : sx < 0 ? (fx0 - x) * tdx : float.PositiveInfinity;
        float tz = sz > 0 ? (z + 1 - fz0) * tdz : sz < 0 ? (fz0 - z) * tdz : float.PositiveInfinity;

        int left = Math.Abs(ex - x) + Math.Abs(ez - z);
        while (left > 0)
        {
            if (left >= 2 && MathF.Abs(tx - tz) < 1e-5f)
            {
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                x += sx; z += sz; tx += tdx; tz += tdz; left -= 2;
            }
            else if (tx < tz)
            {
                x += sx; tx += tdx; left--;
            }
            else
            {
                z += sz; tz += tdz; left--;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>
    /// The walkable cell nearest to (x, z) by distance to its square, searched in growing rings up
    /// to <paramref name="maxRing"/> cells away; with <paramref name="region"/> above 0 only cells of
    /// that island count. −1 when there is none.
    /// </summary>
    public int NearestWalkableCell(float x, float z, int maxRing, int region = 0)
    {
        int cx = Math.Clamp((int)MathF.Floor((x - OriginX) / CellSize), 0, Width - 1);
        int cz = Math.Clamp((int)MathF.Floor((z - OriginZ) / CellSize), 0, Depth - 1);
        maxRing = Math.Min(maxRing, Math.Max(Width, Depth));
        int best = -1;
        float bestD = float.PositiveInfinity;
        for (int r = 0; r <= maxRing; r++)
        {
            if (best >= 0 && (r - 1) * CellSize > MathF.Sqrt(bestD)) break;
            for (int dz = -r; dz <= r; dz++)
            {
                int z1 = cz + dz;
                if ((uint)z1 >= (uint)Depth) continue;
                bool edgeRow = dz == -r || dz == r;
                int step = edgeRow ? 1 : 2 * r;
                for (int dx = -r; dx <= r; dx += Math.Max(1, step))
                {
                    int x1 = cx + dx;
                    if ((uint)x1 >= (uint)Width) continue;
                    int i = z1 * Width + x1;
                    if (!_walkable[i] || (region > 0 && _region[i] != region)) continue;
                    float d = SquareDistance(x1, z1, x, z);
                    if (d < bestD)
                    {
                        bestD = d;
                        best = i;
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// The navigable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>
    /// (measured in 3D, to the surface), or no hit.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (!IsFinite(point) || !float.IsFinite(maxDistance) || maxDistance < 0f) return false;
        int ring = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        int cell = NearestWalkableCell(point.X, point.Z, ring);
        if (cell < 0) return false;
        var p = ClampIntoCell(cell, point.X, point.Z);
        float d = Vector3.Distance(p, point);
        if (d > maxDistance) return false;
        hit = new NavHit(p, d, true);
        return true;
    }

    private float SquareDistance(int cx, int cz, float x, float z)
    {
        float minX = OriginX + cx * CellSize, minZ = OriginZ + cz * CellSize;
        float dx = Math.Max(0f, Math.Max(minX - x, x - (minX + CellSize)));
        float dz = Math.Max(0f, Math.Max(minZ - z, z - (minZ + CellSize)));
        return dx * dx + dz * dz;
    }
}
