using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Where a whole frame's time goes on the main thread: the update, issuing the world and the interface,
/// and the swap (which waits for a software rasteriser's threads to finish, then shows the picture). The
/// world's share also in this thread's processor time: on a busy machine the clock counts time spent
/// waiting for a core, while the processor time is what the driver's vertex and set-up work cost.
/// </summary>
internal sealed unsafe partial class FrameSplit
{
    private const int ThreadCpuClock = 3;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, long* timespec);

    private long _update, _world, _interface, _swap, _mark;
    private double _worldCpu, _cpuMark;
    private long _triangles;
    private int _frames;

    public void Start() => _mark = Stopwatch.GetTimestamp();

    public void Updated()
    {
        _update += Lap();
        _cpuMark = ThreadCpuMs();
    }

    public void WorldDrawn(int triangles)
    {
        _world += Lap();
        _worldCpu += ThreadCpuMs() - _cpuMark;
        _triangles += triangles;
    }

    public void InterfaceDrawn() => _interface += Lap();

    public void Swapped()
    {
        _swap += Lap();
        _frames++;
    }

    public void Clear()
    {
        _update = _world = _interface = _swap = 0;
        _worldCpu = 0;
        _triangles = 0;
        _frames = 0;
    }

    public string Describe()
    {
        int n = Math.Max(1, _frames);
        double ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / n;
        return $"update {ms(_update):F2}, world {ms(_world):F2} (main thread's processor {_worldCpu / n:F2}; {_triangles / n} triangles), " +
            $"interface {ms(_interface):F2}, swap {ms(_swap):F2} ms/frame";
    }

    private long Lap()
    {
        long now = Stopwatch.GetTimestamp(), lap = now - _mark;
        _mark = now;
        return lap;
    }

    private static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        long* timespec = stackalloc long[2];
        return ClockGetTime(ThreadCpuClock, timespec) == 0 ? timespec[0] * 1000.0 + timespec[1] / 1e6 : 0;
    }
}
