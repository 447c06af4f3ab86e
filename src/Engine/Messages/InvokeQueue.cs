namespace Marksman.Engine;

/// <summary>
/// Delayed self-calls: each request fires once at its own game time, in time order, and only if its
/// object still exists. Requests made while the queue runs wait for a later frame.
/// </summary>
internal sealed class InvokeQueue(GameHost host)
{
    private readonly List<Entry> _pending = new();
    private readonly List<Entry> _due = new();
    private long _sequence;

    private readonly record struct Entry(Behaviour Target, string Method, Action<Behaviour, NoArgument> Call, double At, long Seq);

    // bound per script class and method, once per process: re-arming a call builds nothing
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), Action<Behaviour, NoArgument>?> Calls = new();

    // a comparison, not a comparer: List.Sort wraps a comparer in a fresh delegate on every call
    private static readonly Comparison<Entry> ByTime =
        static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Seq.CompareTo(b.Seq);

    public int Count => _pending.Count;

    public void Schedule(Behaviour target, string method, float delay)
    {
        var call = Calls.GetOrAdd((target.GetType(), method), static key =>
        {
            var m = MessageHandlers.Choose(MessageHandlers.Find(key.Item1, key.Item2), null);
            return m == null || m.GetParameters().Length != 0 ? null : MessageHandlers.Open<NoArgument>(key.Item1, key.Item2);
        });
        if (call == null)
        {
            host.Log.Error($"Trying to Invoke method: {target.GetType().Name}.{method} couldn't be called.");
            return;
        }
        _pending.Add(new Entry(target, method, call, host.Time.Time + Math.Max(0f, delay), _sequence++));
    }

    public bool IsPending(Behaviour target, string method)
    {
        foreach (var e in _pending)
            if (e.Target == target && e.Method == method) return true;
        return false;
    }

    /// <summary>Forgets every call waiting for <paramref name="target"/> (its object goes back to a template's keep).</summary>
    public void CancelAll(Behaviour target)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
            if (_pending[i].Target == target) _pending.RemoveAt(i);
    }

    /// <summary>Fires the calls that are due; runs after the every-frame moment.</summary>
    public void RunDue()
    {
        if (_pending.Count == 0) return;
        double now = host.Time.Time;
        _due.Clear();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var e = _pending[i];
            if (e.Target.IsDestroyed) { _pending.RemoveAt(i); continue; }
            if (e.At > now) continue;
            _due.Add(e);
            _pending.RemoveAt(i);
        }
        if (_due.Count == 0) return;
        _due.Sort(ByTime);
        foreach (var e in _due)
        {
            if (e.Target.IsDestroyed || e.Target.GameObject.IsDestroyed) continue;
            long t = AllocationProbe.Enabled ? AllocationProbe.Enter() : 0;
            try { e.Call(e.Target, default); }
            catch (Exception ex) { host.World.ReportFailure(e.Target, $"delayed call '{e.Method}'", ex); }
            if (AllocationProbe.Enabled) AllocationProbe.Exit("inside: delayed call", e.Method, t);
        }
    }
}
