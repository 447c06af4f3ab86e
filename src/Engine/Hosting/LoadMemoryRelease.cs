using System.Runtime;

namespace Marksman.Engine;

/// <summary>
/// Gives memory back to the system after a scene load. A mission load builds and drops tens of megabytes;
/// the collector keeps what it grew to, so without this the process grows with every mission even though
/// what is alive does not. The C heap's free pages (driver, audio) go back too. A program's frame loop calls <see cref="AfterFrame"/>; the collection runs in the
/// load's own frame, which is a load and not a frame of play.
/// </summary>
public sealed class LoadMemoryRelease
{
    private int _loads = -1;

    /// <summary>Collects, compacts and returns free memory when a scene has loaded since the last call.</summary>
    public void AfterFrame(GameHost host)
    {
        int loads = host.Scenes.LoadCount;
        if (loads == _loads) return;
        _loads = loads;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeapTrim.Run();
    }
}
