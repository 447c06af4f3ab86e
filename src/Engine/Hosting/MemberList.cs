namespace Marksman.Engine;

/// <summary>
/// An ordered list with constant-time removal: a removed member leaves a hole that is closed later, so a
/// pass never sees the list change under it and members keep the order they joined in. Each member keeps
/// its own slot (the callback of <see cref="Sweep"/> tells it where it moved).
/// </summary>
internal sealed class MemberList<T> where T : class
{
    private T?[] _items = new T?[32];
    private int _count;
    private int _holes;
    private int _passCount = -1;

    /// <summary>Slots in use, holes included; iterate up to this and skip nulls.</summary>
    public int Count => _passCount >= 0 ? _passCount : _count;

    public T? this[int i] => _items[i];

    /// <summary>Live members, holes excluded.</summary>
    public int LiveCount => _count - _holes;

    public bool HasHoles => _holes > 0;

    public int Add(T item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = item;
        return _count++;
    }

    public void RemoveAt(int slot)
    {
        if ((uint)slot >= (uint)_count || _items[slot] == null) return;
        _items[slot] = null;
        _holes++;
    }

    /// <summary>Starts a pass: members added from now on wait for the next one.</summary>
    public void BeginPass() => _passCount = _count;

    /// <summary>Ends a pass and closes the holes.</summary>
    public void EndPass(Action<T, int> moved)
    {
        _passCount = -1;
        Sweep(moved);
    }

    /// <summary>Closes the holes, telling each moved member its new slot. Never call it inside a pass.</summary>
    public void Sweep(Action<T, int> moved)
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var item = _items[r];
            if (item == null) continue;
            if (w != r) { _items[w] = item; moved(item, w); }
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    /// <summary>Copies the live members, in order, for a walk that may change the list.</summary>
    public T[] ToArray()
    {
        var copy = new T[LiveCount];
        int w = 0;
        for (int i = 0; i < _count; i++)
            if (_items[i] is { } item) copy[w++] = item;
        return copy;
    }
}
