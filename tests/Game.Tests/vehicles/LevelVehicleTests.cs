/*
 * Plays one shipped level from loading the scene until its humvee has halted, with the real scene,
 * spawner and vehicle templates working together. The order matters: the level number is set, the
 * scene is loaded, the spawner gets its templates, and only then is the mission started. The first
 * soldiers are removed so that the wave with the vehicles arrives, and the test then waits, with a
 * limit, for the humvee to stop.
 */
using Marksman.Content.Levels;
using Marksman.Content.Mission;
using Marksman.Content.Themes;
using Marksman.Content.Vehicles;

namespace Marksman.Game.Tests.vehicles;

public class LevelVehicleTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after each test, also a failed one. The level number and the counters are
    /// static and would otherwise carry over into later tests.
    /// </summary>
    public void Dispose()
    {
        GameManager.level_no = 0;
        Field.ResetCounters();
    }

    [Fact]
    public void In_a_real_level_the_helicopter_flies_its_route_and_the_humvee_drives_on_the_ground_stops_and_fires()
    {
        // the first level whose waves bring both (a helicopter hovering from the start would end the wait below early)
        var shipped = new LevelLibrary(new DebugLog());
        // First throws when no level matches, so a change to the levels that removes such a wave
        // fails here and not in the waits below.
        GameManager.level_no = Enumerable.Range(1, LevelLibrary.LevelCount)
            .First(n => shipped.Get(n)! is { Counts: { Helis: > 0, Humvees: > 0 }, HoverHelis.Count: 0 });
        using var host = new GameHost();
        var ground = LevelEnvironment.For(new LevelLibrary(host.Log).Get(GameManager.level_no)!).GroundHeight;
        host.Scenes.Register(MissionScene.Name, MissionScene.Build);
        host.Scenes.LoadNow(MissionScene.Name);
        var spawner = host.World.FindObjectOfType<enemy_spawner>()!;
        spawner.heli_template = VehicleTemplates.Heli(ThemeCatalog.Dusk);
        spawner.humvee_template = VehicleTemplates.Humvee(ThemeCatalog.Dusk, ground);
        host.RunFrames(2);
        host.World.FindObjectOfType<game_starter>()!.SendMessage("start_the_game");
        // Taken after loading, so that only errors logged from the start of the mission onwards
        // are compared at the end.
        int errorsBefore = host.Log.ErrorCount;
        // clear the first soldiers away so the first wave brings the vehicles
        for (int i = 0; i < 6 && host.World.FindObjectOfType<HeliRig>() == null; i++)
        {
            foreach (var s in host.World.FindGameObjectsWithTag("enemy_soldier"))
            {
                // Retagged before Destroy, so that a count by tag drops at once without waiting
                // for the removal.
                s.Tag = "dead_soldier";
                host.World.Destroy(s);
            }
            host.RunSeconds(0.5f);
        }

        var heli = host.World.FindObjectOfType<HeliRig>();
        var humvee = host.World.FindObjectOfType<humvee_controller>();
        Assert.NotNull(heli);
        Assert.NotNull(humvee);
        var heliStart = heli!.Transform.Position;
        // Waits at most 60 half seconds. If the humvee is still driving after those 30 seconds,
        // the is_moving check below fails.
        for (int i = 0; i < 60 && humvee!.is_moving; i++) host.RunSeconds(0.5f);

        Assert.True(Vector3.Distance(heliStart, heli.Transform.Position) > 10f, $"heli {heliStart} -> {heli.Transform.Position}");
        Assert.False(humvee!.is_moving);
        var p = humvee.Transform.Position;
        var flat = new Vector2(p.X - humvee.target_point.X, p.Z - humvee.target_point.Z).Length();
        // The distance ignores height, because the ground is uneven. The humvee halts at or inside
        // its stopping distance, and the 2.5 allows for the last stretch: a distance of 8 accepts
        // 5.5 to 8.
        Assert.InRange(flat, humvee.stopping_distance - 2.5f, humvee.stopping_distance);
        Assert.Equal(ground(p.X, p.Z), p.Y, 2);
        Assert.True(humvee.weapon!.GetComponent<enemy_weapon_controller>()!.can_fire);
        Assert.Equal(errorsBefore, host.Log.ErrorCount);
    }
}
