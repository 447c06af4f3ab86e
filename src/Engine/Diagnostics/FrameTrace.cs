using System.Diagnostics;
using System.Runtime;
using System.Text;

namespace Marksman.Engine;

/// <summary>
/// Why a frame ran long: the time of each phase of the frame (scene change, script moments, engine layers,
/// drawing passes, the buffer swap), what happened in it (first uploads, wave starts, sounds first played),
/// the collections and their pause, and the methods the frame's own thread had to compile. Every frame over
/// the MARKSMAN_FRAME_TRACE environment variable's milliseconds (e.g. 25) is written to standard error as
/// one line. Off when unset; then each call site costs one branch.
/// </summary>
public static class FrameTrace
{
    private const int MaxPhases = 512;
    private const int MaxNotes = 32;

    private static readonly string[] _phaseNames = new string[MaxPhases];
    private static readonly long[] _phaseTicks = new long[MaxPhases];
    private static readonly string[] _noteNames = new string[MaxNotes];
    private static readonly int[] _noteCounts = new int[MaxNotes];
    private static int _phaseCount, _noteCount;
    private static long _start, _last;
    private static readonly int[] _collections = new int[3];
    private static TimeSpan _pause;
    private static long _jitMethods;
    private static TimeSpan _jitTime;
    private static int _frame;

    /// <summary>Frames at least this long are written; 0 when tracing is off.</summary>
    public static double ThresholdMilliseconds { get; set; } = ReadThreshold();

    public static bool Enabled => ThresholdMilliseconds > 0;

    /// <summary>Where the lines go (standard error unless a test says otherwise).</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    /// <summary>
    /// With a trailing "x" (e.g. "1.8x") the threshold is that many times the running mean frame instead: on a
    /// busy machine every frame is slow, and what stands out is a frame much slower than its neighbours.
    /// </summary>
    public static double RelativeThreshold { get; set; }

    private static double _meanMs;

    private static double ReadThreshold()
    {
        var text = Environment.GetEnvironmentVariable("MARKSMAN_FRAME_TRACE")?.Trim() ?? "";
        bool relative = text.EndsWith('x');
        if (!double.TryParse(relative ? text[..^1] : text, System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var value) || !(value > 0)) return 0;
        if (!relative) return value;
        RelativeThreshold = value;
        return double.Epsilon;
    }

    /// <summary>Starts a frame: its phases and notes begin empty.</summary>
    public static void Begin()
    {
        _phaseCount = 0;
        _noteCount = 0;
        _spans.Clear();
        _start = _last = Stopwatch.GetTimestamp();
        for (int g = 0; g < 3; g++) _collections[g] = GC.CollectionCount(g);
        _pause = GC.GetTotalPauseDuration();
        _jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        _jitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
    }

    /// <summary>The time since the last mark (or the frame's start) belongs to <paramref name="phase"/>.</summary>
    public static void Mark(string phase)
    {
        long now = Stopwatch.GetTimestamp();
        long ticks = now - _last;
        _last = now;
        for (int i = 0; i < _phaseCount; i++)
            if (ReferenceEquals(_phaseNames[i], phase))
            {
                _phaseTicks[i] += ticks;
                return;
            }
        if (_phaseCount == MaxPhases) return;
        _phaseNames[_phaseCount] = phase;
        _phaseTicks[_phaseCount++] = ticks;
    }

    private static readonly Dictionary<(string, Type), string> _typePhases = new();

    /// <summary>The time since the last mark belongs to <paramref name="type"/> in the moment named.</summary>
    public static void Mark(string where, Type type)
    {
        if (!_typePhases.TryGetValue((where, type), out var name))
        {
            name = where + ":" + type.Name;
            _typePhases[(where, type)] = name;
        }
        Mark(name);
    }

    private static readonly Dictionary<string, long> _spans = new();

    /// <summary>Time inside the frame spent on <paramref name="what"/> since <paramref name="startTicks"/> (a stopwatch timestamp).</summary>
    public static void Spent(string what, long startTicks)
    {
        if (!Enabled) return;
        _spans[what] = _spans.GetValueOrDefault(what) + Stopwatch.GetTimestamp() - startTicks;
    }

    /// <summary>Something worth knowing happened in this frame (a first upload, a wave start).</summary>
    public static void Note(string what)
    {
        if (!Enabled) return;
        for (int i = 0; i < _noteCount; i++)
            if (ReferenceEquals(_noteNames[i], what))
            {
                _noteCounts[i]++;
                return;
            }
        if (_noteCount == MaxNotes) return;
        _noteNames[_noteCount] = what;
        _noteCounts[_noteCount++] = 1;
    }

    private static int _loads = -1;
    private static double _sceneSeconds;

    /// <summary>Ends the frame of <paramref name="realDelta"/> seconds; writes it when it ran over the threshold. Returns whether it did.</summary>
    public static bool End(GameHost host, float realDelta)
    {
        if (host.Scenes.LoadCount != _loads)
        {
            _loads = host.Scenes.LoadCount;
            _sceneSeconds = 0;
        }
        else _sceneSeconds += realDelta;
        return End(host.Scenes.ActiveSceneName, _sceneSeconds);
    }

    /// <summary>Ends the frame; writes it when it ran over the threshold. Returns whether it did.</summary>
    public static bool End(string scene, double sceneSeconds)
    {
        _frame++;
        double total = ToMs(Stopwatch.GetTimestamp() - _start);
        if (sceneSeconds > 2.0) _settled.Add(total);
        double mean = _meanMs;
        _meanMs = _meanMs == 0 ? total : _meanMs * 0.95 + Math.Min(total, 3 * _meanMs) * 0.05;
        if (RelativeThreshold > 0 ? total < mean * RelativeThreshold || sceneSeconds < 0.5 : total < ThresholdMilliseconds) return false;
        var line = new StringBuilder();
        line.Append("frame trace: #").Append(_frame).Append(' ').Append(total.ToString("0.0")).Append(" ms (mean ").Append(mean.ToString("0.0")).Append(") in '").Append(scene)
            .Append("' at ").Append(sceneSeconds.ToString("0.00")).Append(" s:");
        for (int i = 0; i < _phaseCount; i++)
        {
            double ms = ToMs(_phaseTicks[i]);
            if (ms >= 0.5) line.Append(' ').Append(_phaseNames[i]).Append('=').Append(ms.ToString("0.0"));
        }
        for (int g = 0; g < 3; g++)
        {
            int n = GC.CollectionCount(g) - _collections[g];
            if (n > 0) line.Append(" gc").Append(g).Append('=').Append(n);
        }
        double pause = (GC.GetTotalPauseDuration() - _pause).TotalMilliseconds;
        if (pause > 0) line.Append(" gc_pause=").Append(pause.ToString("0.0"));
        long jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - _jitMethods;
        if (jitted > 0)
            line.Append(" jit=").Append(jitted).Append(" (")
                .Append((System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - _jitTime).TotalMilliseconds.ToString("0.0")).Append(" ms)");
        foreach (var (what, ticks) in _spans)
            line.Append(" {").Append(what).Append(' ').Append(ToMs(ticks).ToString("0.0")).Append(" ms}");
        for (int i = 0; i < _noteCount; i++)
        {
            line.Append(" [").Append(_noteNames[i]);
            if (_noteCounts[i] > 1) line.Append(" x").Append(_noteCounts[i]);
            line.Append(']');
        }
        if (GCSettings.LatencyMode != GCLatencyMode.SustainedLowLatency) line.Append(" gc_mode=").Append(GCSettings.LatencyMode);
        if (jitted > 0 && _jit != null) _pending.Add((_start, Stopwatch.GetTimestamp(), line.ToString()));
        else Output.WriteLine(line.ToString());
        WriteArrived(all: false);
        return true;
    }

    private static JitTrace? _jit;
    private static readonly List<(long Start, long End, string Line)> _pending = new();

    /// <summary>Starts listening for the names of the methods this thread compiles (call on the frame loop's thread).</summary>
    public static void ListenForCompiles()
    {
        if (!Enabled || _jit != null) return;
        JitTrace.MarkMainThread();
        _jit = new JitTrace();
    }

    private static readonly List<double> _settled = new(1 << 16);

    /// <summary>Writes the long frames still waiting for their compile names, then how the settled frames spread (at the end of the run).</summary>
    public static void Flush()
    {
        if (_jit != null) Thread.Sleep(300);
        WriteArrived(all: true);
        if (_settled.Count == 0) return;
        _settled.Sort();
        double At(double q) => _settled[Math.Min(_settled.Count - 1, (int)(q * _settled.Count))];
        int over = _settled.Count - _settled.FindLastIndex(ms => ms <= 33.0) - 1;
        Output.WriteLine($"frame trace: {_settled.Count} frames after each scene's first 2 s: median {At(0.5):0.0} ms, " +
            $"99th percentile {At(0.99):0.0} ms, longest {_settled[^1]:0.0} ms, {over} over 33 ms");
    }

    // the names come on the runtime's own thread, a moment after the frame; a line waits half a second for them
    private static void WriteArrived(bool all)
    {
        if (_pending.Count == 0 || _jit == null) return;
        long now = Stopwatch.GetTimestamp();
        for (int i = 0; i < _pending.Count; i++)
        {
            var (start, end, text) = _pending[i];
            if (!all && now - end < Stopwatch.Frequency / 2) continue;
            Output.WriteLine(text + " compiled: " + _jit.Between(start, end));
            _pending.RemoveAt(i--);
        }
    }

    private static double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
