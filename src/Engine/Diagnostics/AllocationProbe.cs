namespace Marksman.Engine;

/// <summary>
/// Who allocates during a frame: managed bytes measured around each script moment, each engine layer and
/// each drawing pass, kept per frame and added up only for the frames the caller counts. Off unless the
/// MARKSMAN_ALLOC_PROBE environment variable is set; when off it costs one branch per call site.
/// </summary>
public static class AllocationProbe
{
    private sealed class Entry
    {
        public required string Where;
        public required string What;
        public long Pending, Total, Frames;
        public int PendingCalls;
        public long Calls;
    }

    private static readonly Dictionary<(string, string), Entry> _entries = new();
    private static readonly Dictionary<(string, Type), string> _typeNames = new();
    private static readonly List<Entry> _all = new();
    private static long _countedFrames;

    /// <summary>Set once from the environment at start.</summary>
    public static bool Enabled { get; set; } = Environment.GetEnvironmentVariable("MARKSMAN_ALLOC_PROBE") is { Length: > 0 } v && v != "0";

    /// <summary>Reads the running thread's allocation counter.</summary>
    public static long Now() => GC.GetAllocatedBytesForCurrentThread();

    private static readonly long[] _nested = new long[64];
    private static int _depth;

    /// <summary>Opens a section inside the current one (a build, a message); Exit closes it.</summary>
    public static long Enter()
    {
        if (_depth < _nested.Length) _nested[_depth] = 0;
        _depth++;
        return GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Closes a section opened by <see cref="Enter"/>: it is charged only what sections opened inside it did
    /// not take, so the "inside" rows add up to what the events allocated.
    /// </summary>
    public static void Exit(string where, string name, long start)
    {
        long total = GC.GetAllocatedBytesForCurrentThread() - start;
        _depth--;
        long inner = _depth < _nested.Length ? _nested[_depth] : 0;
        if (_depth > 0 && _depth - 1 < _nested.Length) _nested[_depth - 1] += total;
        Add(where, name, GC.GetAllocatedBytesForCurrentThread() - (total - inner));
    }

    /// <summary>Closes a section opened by <see cref="Enter"/> under a script type's name.</summary>
    public static void ExitAs(string where, Type type, long start)
    {
        if (!_typeNames.TryGetValue((where, type), out var name))
        {
            name = type.Name;
            _typeNames[(where, type)] = name;
        }
        Exit(where, name, start);
    }

    /// <summary>Closes a script's moment (created, enabled ...) opened by <see cref="Enter"/>, named by moment and type.</summary>
    public static void Exit(string moment, Type type, long start)
    {
        if (!_typeNames.TryGetValue((moment, type), out var name))
        {
            name = moment + " " + type.Name;
            _typeNames[(moment, type)] = name;
        }
        Exit("inside: moment", name, start);
    }

    /// <summary>Adds the bytes allocated since <paramref name="start"/> to the section named.</summary>
    public static void Add(string where, string what, long start)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        if (bytes <= 0) return;
        if (!_entries.TryGetValue((where, what), out var e))
        {
            e = new Entry { Where = where, What = what };
            _entries[(where, what)] = e;
            _all.Add(e);
        }
        e.Pending += bytes;
        e.PendingCalls++;
    }

    /// <summary>Adds the bytes allocated since <paramref name="start"/> to the script type in the moment named.</summary>
    public static void Add(string where, Type type, long start)
    {
        long end = GC.GetAllocatedBytesForCurrentThread();
        if (end == start) return;
        if (!_typeNames.TryGetValue((where, type), out var name))
        {
            name = type.Name;
            _typeNames[(where, type)] = name;
        }
        Add(where, name, start);
    }

    /// <summary>Ends a frame: its bytes join the totals when it counts, and are dropped otherwise.</summary>
    public static void EndFrame(bool counts)
    {
        if (counts) _countedFrames++;
        foreach (var e in _all)
        {
            if (counts && e.Pending > 0)
            {
                e.Total += e.Pending;
                e.Calls += e.PendingCalls;
                e.Frames++;
            }
            e.Pending = 0;
            e.PendingCalls = 0;
        }
    }

    /// <summary>The sections that allocated in counted frames, most bytes first, as bytes per counted frame.</summary>
    public static void Report(TextWriter to)
    {
        to.WriteLine($"allocation probe: {_countedFrames} counted frames (each row less the rows inside it)");
        var rows = new List<Entry>(_all);
        rows.Sort((a, b) => b.Total.CompareTo(a.Total));
        foreach (var e in rows)
        {
            if (e.Total == 0) continue;
            double perFrame = _countedFrames == 0 ? 0 : e.Total / (double)_countedFrames;
            to.WriteLine($"  {perFrame,10:F1} B/frame  {e.Frames,6} frames {e.Calls,8} calls  {e.Where}: {e.What}");
        }
    }
}
