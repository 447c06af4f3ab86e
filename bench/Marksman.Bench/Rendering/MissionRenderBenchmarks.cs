using BenchmarkDotNet.Attributes;

namespace Marksman.Bench.Rendering;

/// <summary>
/// A frame of level 10 in a 1280 × 800 window, the built-in player fighting through the scope: the host's
/// frame, the world drawn and the swap. Needs a display: <c>xvfb-run -a -s "-screen 0 1280x800x24" dotnet run ...</c>.
/// </summary>
[MemoryDiagnoser]
public class MissionRenderBenchmarks
{
    private MissionWindow _window = null!;

    [GlobalSetup]
    public void Setup()
    {
        _window = MissionWindow.Open(level: 10);
        // past the start panel, placed at the first firing position and aiming
        for (int i = 0; i < 600; i++) _window.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _window.Dispose();

    [Benchmark]
    public double MissionFrame() => _window.Frame();
}
