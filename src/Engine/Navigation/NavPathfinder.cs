using System.Numerics;

namespace Marksman.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/>: eight neighbours, octile distance, no cutting past a blocked
/// corner; the cell path is then pulled tight with line-of-sight checks so agents walk straight
/// where they can. Buffers are sized to the grid once and reused through generation stamps, so a
/// warm search allocates nothing. One search at a time (not thread-safe).
/// </summary>
public sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    /// <summary>How far (in cells) a start inside an obstacle's margin looks for open ground.</summary>
    public const int StartSnapCells = 8;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly NavGrid _grid;
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly int[] _cellPath;
    private readonly NavOpenList _open;
    private int _generation;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.CellCount;
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _cellPath = new int[n];
        _open = new NavOpenList(n);
    }

    public NavGrid Grid => _grid;

    /// <summary>Cells taken off the open set by the last search (for tuning and tests).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/> and writes the corners (first the
    /// start, last the end) into <paramref name="corners"/>. A goal that is blocked or cut off gives a
    /// <see cref="NavPathStatus.Partial"/> path to the nearest point the start can reach.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        LastExpanded = 0;
        if (!IsFinite(from) || !IsFinite(to)) return NavPathStatus.Invalid;
        var g = _grid;

        int start = g.NearestWalkableCell(from.X, from.Z, StartSnapCells);
        if (start < 0) return NavPathStatus.Invalid;
        int region = g.RegionOf(start);

        int goal;
        Vector3 end;
        var status = NavPathStatus.Complete;
        if (g.TryGetCell(to.X, to.Z, out int gx, out int gz) && g.IsWalkable(gx, gz) && g.RegionOf(g.Index(gx, gz)) == region)
        {
            goal = g.Index(gx, gz);
            end = new Vector3(to.X, g.HeightAt(to.X, to.Z), to.Z);
        }
        else
        {
            goal = g.NearestWalkableCell(to.X, to.Z, int.MaxValue, region);
            end = g.ClampIntoCell(goal, to.X, to.Z);
            float dx = end.X - to.X, dz = end.Z - to.Z;
            if (dx * dx + dz * dz > g.CellSize * g.CellSize) status = NavPathStatus.Partial;
        }

        var startPoint = g.IsWalkableAt(from.X, from.Z)
            ? new Vector3(from.X, g.HeightAt(from.X, from.Z), from.Z)
            : g.ClampIntoCell(start, from.X, from.Z);
        corners.Add(startPoint);

        int count = Search(start, goal);
        Smooth(count, startPoint, end, corners);
        return status;
    }

    /// <summary>A* from start to goal, which the caller guarantees share a region; returns the cell path length.</summary>
    private int Search(int start, int goal)
    {
        var grid = _grid;
        int width = grid.Width;
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        int gen = _generation;
        int goalX = goal % width, goalZ = goal / width;

        _open.Clear();
        _seen[start] = gen;
        _g[start] = 0f;
        _parent[start] = -1;
        _open.Push(start, Heuristic(start % width, start / width, goalX, goalZ));

        int expanded = 0;
        while (_open.Count > 0)
        {
            int cur = _open.Pop();
            expanded++;
            if (cur == goal) break;
            _closed[cur] = gen;
            int cx = cur % width, cz = cur / width;
            float gCur = _g[cur];
            for (int k = 0; k < 8; k++)
            {
                int nx = cx + StepX[k], nz = cz + StepZ[k];
                if (!grid.IsWalkable(nx, nz)) continue;
                if (k >= 4 && (!grid.IsWalkable(nx, cz) || !grid.IsWalkable(cx, nz))) continue;
                int n = nz * width + nx;
                if (_closed[n] == gen) continue;
                float cost = gCur + (k < 4 ? 1f : Diagonal);
                if (_seen[n] != gen)
                {
                    _seen[n] = gen;
                    _g[n] = cost;
                    _parent[n] = cur;
                    _open.Push(n, cost + Heuristic(nx, nz, goalX, goalZ));
                }
                else if (cost < _g[n])
                {
                    _g[n] = cost;
                    _parent[n] = cur;
                    _open.Lower(n, cost + Heuristic(nx, nz, goalX, goalZ));
                }
            }
        }
        LastExpanded = expanded;

        int len = 0;
        for (int c = goal; c >= 0; c = _parent[c]) _cellPath[len++] = c;
        Array.Reverse(_cellPath, 0, len);
        return len;
    }

    /// <summary>
    /// String pulling: from each corner, keep walking the cell path while the next point is still in
    /// sight; the last point in sight becomes the next corner.
    /// </summary>
    private void Smooth(int count, Vector3 startPoint, Vector3 end, List<Vector3> corners)
    {
        var grid = _grid;
        float ax = startPoint.X, az = startPoint.Z;
        for (int k = 1; k < count - 1; k++)
        {
            var next = k + 1 == count - 1 ? end : grid.CellCenter(_cellPath[k + 1]);
            if (grid.LineOfSight(ax, az, next.X, next.Z)) continue;
            var corner = grid.CellCenter(_cellPath[k]);
            corners.Add(corner);
            ax = corner.X;
            az = corner.Z;
        }
        if (Vector3.DistanceSquared(corners[^1], end) > 1e-8f || corners.Count == 1) corners.Add(end);
    }

    /// <summary>Octile distance, nudged up a little so ties favour cells nearer the goal.</summary>
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi + (Diagonal - 1f) * lo) * 1.0001f;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
