using BenchmarkDotNet.Attributes;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Bench.Combat;

/// <summary>
/// The damage paths that run many times a second in a firefight: a surviving hit on a soldier (message,
/// whole-point loss, health bar redraw) and a frame in which the player is under fire (hit message, grace
/// check, overlay fade, HUD report).
/// </summary>
[MemoryDiagnoser]
public class DamageBenchmarks
{
    private GameHost _host = null!;
    private GameObject _soldier = null!;
    private enemy_damage _health = null!;
    private GameObject _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        ingame_music.is_alarm = true;
        GameManager.level_no = 10;
        _host.Scenes.Register("1", scene =>
        {
            var gui = scene.Create("gui");
            gui.Tag = "ingamegui";
            gui.AddComponent<InGameGUI>();
            gui.AddComponent<GameManager>();

            _soldier = scene.Create("soldier");
            _soldier.Tag = "enemy_soldier";
            _health = _soldier.AddComponent<enemy_damage>();
            var bar = new GameObject("bar", _soldier.Transform);
            bar.AddComponent<health_bar_controller>().fg_object = new GameObject("fg", bar.Transform);
            _health.health_dis_contrl = bar;

            _player = scene.Create("rig");
            _player.Tag = "first_person";
            var player = _player.AddComponent<player_damage_controller>();
            player.damage_shower_texture = scene.Create("overlay").AddComponent<Image>();
        });
        _host.Scenes.LoadNow("1");
        _host.RunFrames(2);
        for (int i = 0; i < 200; i++) SoldierHit();
        for (int i = 0; i < 200; i++) PlayerUnderFire();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SoldierHit()
    {
        _soldier.SendMessage("damage_is", 2.5f);
        if (_health.health_value < 10) _health.health_value = 100;
    }

    [Benchmark]
    public void PlayerUnderFire()
    {
        _player.SendMessage("make_damage", 2f);
        _host.Frame(GameHost.HeadlessFrameTime);
    }
}
