using BenchmarkDotNet.Attributes;

namespace Marksman.Bench.Rendering;

/// <summary>
/// A whole frame of a level in a 1280 × 800 window, the built-in player fighting from the first firing position:
/// the host's frame, the world and the interface drawn and the swap. One level per theme that costs most to draw:
/// the desert, the jungle's crowns, the snowfield's forest and the dusk town's lit windows. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/Marksman.Bench -- --filter *MissionRender*</c>.
/// </summary>
[MemoryDiagnoser]
public class MissionRenderBenchmarks
{
    private MissionWindow _window = null!;

    [Params(1, 5, 10, 22)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _window = MissionWindow.Open(Level);
        // past the start panel, placed at the first firing position and aiming
        for (int i = 0; i < 600; i++) _window.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _window.Dispose();

    [Benchmark]
    public double MissionFrame() => _window.Frame();
}
