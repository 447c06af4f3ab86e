using System.Runtime;
using Marksman.Engine;

namespace Marksman.Desktop;

/// <summary>
/// Play runs with the collector's low-latency mode (no blocking full collections mid-mission); what a scene
/// change leaves behind (the old scene, a level's building) is collected, compacted and handed back to the
/// system in the load frame instead, a frame the player spends looking at the loading panel anyway.
/// </summary>
public sealed class SceneLoadCollector
{
    private readonly LoadMemoryRelease _release = new();

    public SceneLoadCollector() => GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;

    /// <summary>Call once per frame after the host's frame; collects when a scene was swapped in it.</summary>
    public void AfterFrame(GameHost host) => _release.AfterFrame(host);
}
