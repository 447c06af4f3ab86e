using System.Numerics;
using System.Runtime.CompilerServices;

namespace Marksman.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/>: eight neighbours, octile distance, no cutting past a blocked
/// corner; the cell path is then pulled tight with line-of-sight checks so agents walk straight
/// where they can. Buffers are sized to the grid once and reused through generation stamps, so a
/// warm search allocates nothing. One search at a time (not thread-safe).
/// </summary>
public sealed class NavPathfinder
{
    // move costs in tenths of a cell: whole numbers keep the open set a ring of buckets
    private const int Straight = 10;
    private const int Diagonal = 14;

    /// <summary>How far (in cells) a start inside an obstacle's margin looks for open ground.</summary>
    public const int StartSnapCells = 8;

    private readonly NavGrid _grid;
    private readonly int[] _g;
    private readonly int[] _parent;
    // this search's generation while a cell is open, its negation once closed
    private readonly int[] _state;
    private readonly int[] _cellPath;
    private readonly int[] _turns;
    private readonly NavOpenList _open;
    // walkable flags with a blocked border, so neighbour tests need no bounds checks
    private readonly bool[] _free;
    private int _generation;
    private int _goalX, _goalZ;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int pw = grid.Width + 2;
        int n = pw * (grid.Depth + 2);
        _free = new bool[n];
        for (int z = 0; z < grid.Depth; z++)
        for (int x = 0; x < grid.Width; x++)
            _free[(z + 1) * pw + x + 1] = grid.IsWalkable(x, z);
        _g = new int[n];
        _parent = new int[n];
        _state = new int[n];
        _cellPath = new int[grid.CellCount];
        _turns = new int[grid.CellCount];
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
    private int Search(int startCell, int goalCell)
    {
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_state);
            _generation = 1;
        }
        int gen = _generation;
        int width = _grid.Width, pw = width + 2;
        int start = Pad(startCell), goal = Pad(goalCell);
        _goalX = goalCell % width;
        _goalZ = goalCell / width;
        var free = _free;

        _open.Clear();
        _state[start] = gen;
        _g[start] = 0;
        _parent[start] = -1;
        _open.Push(start, Heuristic(startCell % width, startCell / width));

        int expanded = 0;
        while (_open.Count > 0)
        {
            int cur = _open.Pop();
            expanded++;
            if (cur == goal) break;
            _state[cur] = -gen;
            int cz = cur / pw - 1, cx = cur - (cz + 1) * pw - 1;
            int g = _g[cur];
            bool e = free[cur + 1], w = free[cur - 1], n = free[cur + pw], s = free[cur - pw];
            if (e) Relax(cur, cur + 1, g + Straight, cx + 1, cz, gen);
            if (w) Relax(cur, cur - 1, g + Straight, cx - 1, cz, gen);
            if (n) Relax(cur, cur + pw, g + Straight, cx, cz + 1, gen);
            if (s) Relax(cur, cur - pw, g + Straight, cx, cz - 1, gen);
            int d = g + Diagonal;
            if (e && n && free[cur + pw + 1]) Relax(cur, cur + pw + 1, d, cx + 1, cz + 1, gen);
            if (e && s && free[cur - pw + 1]) Relax(cur, cur - pw + 1, d, cx + 1, cz - 1, gen);
            if (w && n && free[cur + pw - 1]) Relax(cur, cur + pw - 1, d, cx - 1, cz + 1, gen);
            if (w && s && free[cur - pw - 1]) Relax(cur, cur - pw - 1, d, cx - 1, cz - 1, gen);
        }
        LastExpanded = expanded;

        int len = 0;
        for (int c = goal; c >= 0; c = _parent[c]) _cellPath[len++] = Unpad(c);
        Array.Reverse(_cellPath, 0, len);
        return len;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Relax(int from, int n, int cost, int nx, int nz, int gen)
    {
        int state = _state[n];
        if (state != gen && state != -gen)
        {
            _state[n] = gen;
            _g[n] = cost;
            _parent[n] = from;
            _open.Push(n, cost + Heuristic(nx, nz));
        }
        else if (state == gen && cost < _g[n])
        {
            _g[n] = cost;
            _parent[n] = from;
            _open.Lower(n, cost + Heuristic(nx, nz));
        }
    }

    private int Pad(int cell)
    {
        int w = _grid.Width;
        return (cell / w + 1) * (w + 2) + cell % w + 1;
    }

    private int Unpad(int padded)
    {
        int pw = _grid.Width + 2;
        return (padded / pw - 1) * _grid.Width + padded % pw - 1;
    }

    /// <summary>
    /// String pulling over the cells where the path changes direction: from each corner, skip ahead
    /// while the next turn is still in sight; the last turn in sight becomes the next corner. The
    /// runs between turns are straight on the grid, so a corner is always in sight of the one before.
    /// </summary>
    private void Smooth(int count, Vector3 startPoint, Vector3 end, List<Vector3> corners)
    {
        var grid = _grid;
        int turns = 0;
        for (int k = 1; k < count - 1; k++)
        {
            int a = _cellPath[k - 1], b = _cellPath[k], c = _cellPath[k + 1];
            if (b - a != c - b) _turns[turns++] = k;
        }
        if (count > 1) _turns[turns++] = count - 1;

        float ax = startPoint.X, az = startPoint.Z;
        if (turns > 0)
        {
            var first = turns == 1 ? end : grid.CellCenter(_cellPath[_turns[0]]);
            if (!grid.LineOfSight(ax, az, first.X, first.Z) && count > 1)
            {
                // the start is off the centre line of a tight run: line up on the centre first
                var centre = grid.CellCenter(_cellPath[0]);
                corners.Add(centre);
                ax = centre.X;
                az = centre.Z;
            }
        }
        for (int j = 0; j < turns - 1; j++)
        {
            var next = j + 1 == turns - 1 ? end : grid.CellCenter(_cellPath[_turns[j + 1]]);
            if (grid.LineOfSight(ax, az, next.X, next.Z)) continue;
            var corner = grid.CellCenter(_cellPath[_turns[j]]);
            corners.Add(corner);
            ax = corner.X;
            az = corner.Z;
        }
        if (count > 1 && !grid.LineOfSight(ax, az, end.X, end.Z))
        {
            var centre = grid.CellCenter(_cellPath[count - 1]);
            corners.Add(centre);
        }
        if (Vector3.DistanceSquared(corners[^1], end) > 1e-8f || corners.Count == 1) corners.Add(end);
    }

    /// <summary>Octile distance to the goal in the same tenths as the move costs.</summary>
    private int Heuristic(int x, int z)
    {
        int dx = Math.Abs(x - _goalX), dz = Math.Abs(z - _goalZ);
        return dx > dz ? Straight * dx + (Diagonal - Straight) * dz : Straight * dz + (Diagonal - Straight) * dx;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
