namespace Marksman.Engine;

/// <summary>
/// Scripts scheduled for one moment. Removal leaves a hole that is swept after the pass, so a pass
/// never sees the list change under it; scripts added during a pass wait for the next one.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;

    public int Count => _count;

    public Behaviour? this[int i] => _items[i];

    public int Add(Behaviour b)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = b;
        return _count++;
    }

    public void RemoveAt(int slot)
    {
        if ((uint)slot >= (uint)_count || _items[slot] == null) return;
        _items[slot] = null;
        _holes++;
    }

    /// <summary>Closes the holes and tells each moved script its new slot.</summary>
    public void Sweep(Action<Behaviour, int> moved)
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            if (w != r) { _items[w] = b; moved(b, w); }
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
