using System.Diagnostics;

namespace Marksman.Desktop;

/// <summary>
/// Holds the window to its frame rate outside the timed frame, so the summary's frame time is the
/// work of a frame and not raylib's wait inside EndDrawing.
/// </summary>
public sealed class FramePacer
{
    private long _next;

    /// <summary>Frames a second; 0 runs uncapped.</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>Waits until the next frame is due.</summary>
    public void Wait()
    {
        if (TargetFps <= 0) return;
        long period = Stopwatch.Frequency / TargetFps;
        long now = Stopwatch.GetTimestamp();
        // a late frame starts the count again instead of rushing the frames after it
        if (_next == 0 || now - _next > period) _next = now;
        long remaining = _next - now;
        if (remaining > 0)
        {
            // sleep most of the way, then spin the last millisecond that a sleep would overshoot
            long sleepMs = remaining * 1000 / Stopwatch.Frequency - 1;
            if (sleepMs > 0) Thread.Sleep((int)sleepMs);
            while (Stopwatch.GetTimestamp() < _next) Thread.SpinWait(20);
        }
        _next += period;
    }
}
