namespace Marksman.Engine.Navigation;

/// <summary>
/// The search's open set as a ring of buckets by whole-number estimated cost. Moves cost 10 or 14
/// and the distance estimate never jumps by more than a move, so every open cell's cost lies
/// within 28 of the cheapest: a ring of 64 buckets holds them all and every operation is a few
/// array writes. Cells are linked through per-cell next/previous slots; the newest cell of a
/// bucket comes out first, which favours cells further along. Sized once for the grid.
/// </summary>
internal sealed class NavOpenList
{
    private const int Ring = 64;
    private const int Mask = Ring - 1;

    private readonly int[] _head = new int[Ring];
    private readonly int[] _next;
    private readonly int[] _prev;
    private readonly int[] _key;
    private int _min;

    public NavOpenList(int capacity)
    {
        _next = new int[capacity];
        _prev = new int[capacity];
        _key = new int[capacity];
        Array.Fill(_head, -1);
    }

    public int Count { get; private set; }

    public void Clear()
    {
        if (Count > 0) Array.Fill(_head, -1);
        Count = 0;
        _min = int.MaxValue;
    }

    public void Push(int cell, int key)
    {
        if (key < _min) _min = key;
        _key[cell] = key;
        int b = key & Mask;
        int h = _head[b];
        _next[cell] = h;
        _prev[cell] = -1;
        if (h >= 0) _prev[h] = cell;
        _head[b] = cell;
        Count++;
    }

    /// <summary>Gives a cell that is open now a lower key.</summary>
    public void Lower(int cell, int key)
    {
        Unlink(cell);
        Count--;
        Push(cell, key);
    }

    /// <summary>Takes out a cell with the lowest key; the set must not be empty.</summary>
    public int Pop()
    {
        while (_head[_min & Mask] < 0) _min++;
        int cell = _head[_min & Mask];
        Unlink(cell);
        Count--;
        return cell;
    }

    private void Unlink(int cell)
    {
        int n = _next[cell], p = _prev[cell];
        if (p >= 0) _next[p] = n;
        else _head[_key[cell] & Mask] = n;
        if (n >= 0) _prev[n] = p;
    }
}
