using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Marksman.Engine;

/// <summary>
/// Names the methods the main thread compiles, for <see cref="FrameTrace"/>: the runtime's compile events
/// arrive on a thread of their own, a little late, so each is kept with its time and a long frame's line
/// names those that fell inside it once they have arrived (the line after, at the latest).
/// </summary>
internal sealed class JitTrace : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;

    private readonly ConcurrentQueue<(long Ticks, string Name)> _arrived = new();
    private readonly List<(long Ticks, string Name)> _kept = new();
    private static long s_mainThread = -1;

    /// <summary>Call on the thread whose compiles are wanted, before the listener is made.</summary>
    public static void MarkMainThread()
    {
        try
        {
            s_mainThread = gettid();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_mainThread = -1;
        }
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int gettid();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "MethodJittingStarted_V1" && e.EventName != "MethodJittingStarted") return;
        if (s_mainThread >= 0 && e.OSThreadId != s_mainThread) return;
        string ns = Field(e, "MethodNamespace"), name = Field(e, "MethodName");
        long ticks = Stopwatch.GetTimestamp() - (long)((DateTime.UtcNow - e.TimeStamp.ToUniversalTime()).TotalSeconds * Stopwatch.Frequency);
        _arrived.Enqueue((ticks, ns + "." + name));
    }

    private static string Field(EventWrittenEventArgs e, string field)
    {
        int i = e.PayloadNames?.IndexOf(field) ?? -1;
        return i >= 0 && e.Payload?[i] is string s ? s : "?";
    }

    /// <summary>The names compiled between the two timestamps, as far as they have arrived.</summary>
    public string Between(long from, long to)
    {
        while (_arrived.TryDequeue(out var item)) _kept.Add(item);
        var names = new List<string>();
        _kept.RemoveAll(k => k.Ticks < from - Stopwatch.Frequency * 5);
        foreach (var (ticks, name) in _kept)
            if (ticks >= from && ticks <= to) names.Add(name);
        return string.Join(", ", names.Take(8)) + (names.Count > 8 ? $" and {names.Count - 8} more" : "");
    }
}
