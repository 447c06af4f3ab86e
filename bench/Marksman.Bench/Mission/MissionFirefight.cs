using System.Numerics;
using Marksman.Content;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Bench.Mission;

/// <summary>
/// A real mission in full fight: level 10 from the program's own start, the built-in player shooting, and
/// twenty wave soldiers alarmed and firing at it. Soldiers and player are made too tough to fall, so the
/// fight goes on for as many frames as a measurement needs.
/// </summary>
public sealed class MissionFirefight : IDisposable
{
    public const int Soldiers = 20;
    public const int Level = 10;

    private readonly List<player_damage_controller> _players = new();

    public GameHost Host { get; }

    public MissionFirefight(int seed = 4)
    {
        Host = new GameHost(new GameHostOptions { Seed = seed });
        GameContent.Register(Host);
        GameContent.Start(Host, new LaunchRequest { Level = Level, Autoplay = "active" });
        // past the start panel and the built-in player's first placement
        Host.RunFrames(60);
        BringSoldiers();
        foreach (var s in Host.World.FindGameObjectsWithTag("enemy_soldier")) s.SendMessage("start_shooting", SendOptions.DontRequireReceiver);
        _players.AddRange(Host.World.FindObjectsOfType<player_damage_controller>());
        // into the volleys, every keep stocked by use, every path first taken
        for (int i = 0; i < 900; i++) Frame();
    }

    public int SoldiersAlive => Host.World.CountWithTag("enemy_soldier");

    /// <summary>One frame of the fight; the player's wounds are healed first, so the mission is never lost.</summary>
    public void Frame()
    {
        for (int i = 0; i < _players.Count; i++) _players[i].overall_damage = 0f;
        Host.Frame(GameHost.HeadlessFrameTime);
    }

    /// <summary>The level's wave soldiers at their placeholders, more beside them, until there are twenty.</summary>
    private void BringSoldiers()
    {
        var world = Host.World;
        var template = world.FindObjectOfType<enemy_spawner>()!.enemy_soldier_template!;
        var waves = world.FindObjectOfType<Wave_manager>()!;
        var spots = new List<Vector3>();
        foreach (var wave in waves.wave)
            if (wave != null)
                foreach (var spot in wave.Transform.Children) spots.Add(spot.Position);
        for (int i = 0; world.CountWithTag("enemy_soldier") < Soldiers && spots.Count > 0; i++)
        {
            var at = spots[i % spots.Count] + new Vector3(1.5f * (i / spots.Count), 0f, 0f);
            world.Instantiate(template, at, Quaternion.Identity);
        }
        foreach (var d in world.FindObjectsOfType<enemy_damage>()) d.health_value = 1_000_000_000;
        foreach (var c in world.FindObjectsOfType<enemy_controller>()) c.health_value = 1_000_000_000;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Managed bytes per frame over <paramref name="frames"/> frames of the fight, for the note.</summary>
    public static int Measure(int frames, TextWriter to)
    {
        using var fight = new MissionFirefight();
        // what the probe saw while the fight was set up is not part of it
        if (AllocationProbe.Enabled) AllocationProbe.EndFrame(counts: false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            fight.Frame();
            if (AllocationProbe.Enabled) AllocationProbe.EndFrame(counts: true);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        to.WriteLine($"mission firefight: level {Level}, {fight.SoldiersAlive} soldiers, {frames} frames, {bytes / (double)frames:F1} bytes a frame, result {fight.Host.Stats.Result ?? "none"}, shots {fight.Host.GetSystem<Marksman.Content.Autoplay.AutoplayPlayer>()?.ShotsFired}");
        if (AllocationProbe.Enabled) AllocationProbe.Report(to);
        return 0;
    }
}
