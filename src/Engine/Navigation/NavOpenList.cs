namespace Marksman.Engine.Navigation;

/// <summary>
/// The search's open set: a binary min-heap of cell indices keyed by estimated total cost, with
/// each cell's heap slot remembered so a cheaper route can lower its key in place. Sized once for
/// the grid; nothing is allocated per search.
/// </summary>
internal sealed class NavOpenList
{
    private readonly int[] _cells;
    private readonly float[] _keys;
    private readonly int[] _slot;

    public NavOpenList(int capacity)
    {
        _cells = new int[capacity];
        _keys = new float[capacity];
        _slot = new int[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        int i = Count++;
        _cells[i] = cell;
        _keys[i] = key;
        _slot[cell] = i;
        Up(i);
    }

    /// <summary>Lowers the key of a cell that is in the heap now.</summary>
    public void Lower(int cell, float key)
    {
        int i = _slot[cell];
        _keys[i] = key;
        Up(i);
    }

    public int Pop()
    {
        int top = _cells[0];
        int last = --Count;
        if (last > 0)
        {
            _cells[0] = _cells[last];
            _keys[0] = _keys[last];
            _slot[_cells[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        int cell = _cells[i];
        float key = _keys[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_keys[parent] <= key) break;
            Move(parent, i);
            i = parent;
        }
        _cells[i] = cell;
        _keys[i] = key;
        _slot[cell] = i;
    }

    private void Down(int i)
    {
        int cell = _cells[i];
        float key = _keys[i];
        int n = Count;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= n) break;
            if (child + 1 < n && _keys[child + 1] < _keys[child]) child++;
            if (_keys[child] >= key) break;
            Move(child, i);
            i = child;
        }
        _cells[i] = cell;
        _keys[i] = key;
        _slot[cell] = i;
    }

    private void Move(int from, int to)
    {
        _cells[to] = _cells[from];
        _keys[to] = _keys[from];
        _slot[_cells[to]] = to;
    }
}
