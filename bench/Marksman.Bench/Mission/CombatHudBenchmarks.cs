using BenchmarkDotNet.Attributes;
using Marksman.Content;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Bench.Mission;

/// <summary>
/// The combat interface: making its generated images (once per run), and a frame of play in first person
/// with the scope raised, including the interface's layout and draw list.
/// </summary>
[MemoryDiagnoser]
public class CombatHudBenchmarks
{
    private GameHost _host = null!;
    private UiSystem _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Seed = 7 });
        GameContent.Register(_host);
        GameContent.Start(_host, new LaunchRequest { Level = 1 });
        _host.Progress.SetInt("weapon_sel_1", 1);
        _host.RunFrames(2);
        _host.World.FindObjectOfType<game_starter>()!.start_the_game();
        _host.RunFrames(2);
        _host.World.FindObjectOfType<player_switcher>()!.switch_to_ist_person(_host.World.FindWithTag("Player")!.Transform);
        _host.RunSeconds(0.5f);
        _host.World.FindWithTag("first_person")!.GetComponent<FPSInputController>()!.zoom_pressed();
        _ui = UiSystem.Of(_host);
        for (int i = 0; i < 120; i++) ScopedFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public Sprite ScopeHoleImage() => CombatHudTextures.ScopeHole();

    [Benchmark]
    public Sprite CrackedGlassImage() => CombatHudTextures.CrackedGlass();

    [Benchmark]
    public int ScopedFrame()
    {
        _host.Frame(1f / 60f);
        return _ui.BuildDrawList(1280, 800).Count;
    }
}
