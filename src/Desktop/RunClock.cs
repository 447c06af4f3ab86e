using System.Diagnostics;

namespace Marksman.Desktop;

/// <summary>Measures the real time the host spends in its frames (drawing excluded).</summary>
public sealed class RunClock
{
    private long _ticks;
    private int _frames;

    public void Add(long ticks)
    {
        _ticks += ticks;
        _frames++;
    }

    public double MillisecondsPerFrame => _frames == 0 ? 0 : _ticks * 1000.0 / Stopwatch.Frequency / _frames;
}
