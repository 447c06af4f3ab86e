namespace Marksman.Engine.Animation;

/// <summary>
/// Animation events due this frame. They are called after every animated object has been posed,
/// so a handler that plays, stops or disables animations never changes a pass under way.
/// </summary>
internal sealed class EventQueue
{
    private (GameObject Target, AnimationEvent Event)[] _items = new (GameObject, AnimationEvent)[16];
    private int _count;

    public int Count => _count;

    public void Add(GameObject target, AnimationEvent e)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = (target, e);
    }

    public void Flush(DebugLog log)
    {
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var (target, e) = _items[i];
            _items[i] = default;
            if (target.IsDestroyed) continue;
            try { e.Fire(target); }
            catch (Exception ex) { log.Error($"Animation event {e.Function ?? "callback"} on '{target.Name}' failed: {ex.Message}"); }
        }
        _count = 0;
    }
}
