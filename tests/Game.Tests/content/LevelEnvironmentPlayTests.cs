/*
 * Plays the shipped levels in the full mission scene and compares what appears with what the level
 * data asks for. StartMission sets the level and the tutorial step, loads the scene and starts the
 * game; each test then lets time pass and looks up soldiers, cars, helicopters, lamps or waves in
 * the world. Expected counts and places are read from a LevelLibrary, not written into the tests.
 * Static game state is shared between tests, so Dispose resets it after each one.
 */
using Marksman.Content.Kit;
using Marksman.Content.Levels;
using Marksman.Content.Mission;
using Marksman.Content.Vehicles;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Tests.content;

/// <summary>The shipped levels played for a while in the real mission scene: every kind the file asks for takes its place.</summary>
public class LevelEnvironmentPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so
    /// these statics are reset between any two levels.
    /// </summary>
    public void Dispose()
    {
        GameManager.level_no = 0;
        vehicles.Field.ResetCounters();
        game_data.is_game_end = false;
    }

    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, LevelLibrary.LevelCount).Select(n => new object[] { n });

    /// <summary>
    /// The level number and the tutorial step are set before the scene loads, so that they are in
    /// place when its objects first run. The caller disposes the host.
    /// </summary>
    private static GameHost StartMission(int level)
    {
        GameManager.level_no = level;
        var host = new GameHost();
        // the first mission's hints hold the wandering helicopters still; these runs are past them
        host.Progress.SetInt("tut", 8);
        host.Scenes.Register(MissionScene.Name, MissionScene.Build);
        host.Scenes.LoadNow(MissionScene.Name);
        host.RunFrames(2);
        host.World.FindObjectOfType<game_starter>()!.SendMessage("start_the_game");
        return host;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Soldiers_take_their_posts_and_cars_drive_without_errors(int level)
    {
        using var host = StartMission(level);
        var data = new LevelLibrary(host.Log).Get(level)!;
        var env = LevelEnvironment.For(data);
        var cars = host.World.FindObjectsOfType<moving_car_script>().ToList();
        // Copied to a list at once: a lazy query would read the positions after the drive and find
        // no movement.
        var carStarts = cars.Select(c => c.Transform.Position).ToList();

        host.RunSeconds(3f);

        Assert.True(host.Log.ErrorCount == 0, string.Join("\n", host.Log.Lines));
        var soldiers = host.World.FindGameObjectsWithTag("enemy_soldier");
        for (int p = 0; p < data.SpawnPoints.Count; p++)
        {
            var s = data.SpawnPoints[p];
            // A negative tower index means that the spawn point belongs to no tower.
            if (s.Tower < 0) continue;
            var platform = env.SpawnPosition(s, env.GroundHeight);
            // the tower soldier stands on the platform (or has moved along it to a shoot point)
            var onTower = soldiers.Where(g => g.GetComponent<enemy_attacking_tower>() != null &&
                                              Vector2.Distance(new(g.Transform.Position.X, g.Transform.Position.Z), new(platform.X, platform.Z)) < 2.5f).ToList();
            Assert.True(onTower.Count == 1, $"spawn {p}: tower soldier at {platform}");
            Assert.Equal(platform.Y, onTower[0].Transform.Position.Y, 1);
            // The expected height is the ground below plus the platform's height plus 0.1, which
            // keeps the soldier just above the boards.
            Assert.Equal(env.GroundHeight(platform.X, platform.Z) + WatchtowerProp.PlatformHeight + 0.1f, platform.Y, 2);
            Assert.All(onTower[0].GetComponent<enemy_attacking_tower>()!.shoot_point, t => Assert.Equal(platform.Y, t!.Position.Y, 2));
        }

        // each active soldier has the list of its own spawn index, and runs to its first point
        var active = soldiers.Select(g => g.GetComponent<enemy_attacking_active_sol>()).Where(a => a != null).ToList();
        // In the level's element list a 4 stands for an active soldier and a 6, further down, for
        // a chaser.
        Assert.Equal(data.LevelElements.Count(c => c == 4), active.Count);
        // As many different ids as soldiers means that no two share a spawn index, and so a list
        // of points.
        Assert.Equal(active.Count, active.Select(a => a!.my_spawn_id_is).Distinct().Count());
        var lists = host.World.FindWithTag("dest_pos_active")!.GetComponent<array_class_of_trans>()!.class_of_trans_array_;
        Assert.All(active, a => Assert.Same(lists[a!.my_spawn_id_is]!.trasn[0], a.target_transform));

        // chasers know the player (made after them) and are on their way
        var chasers = host.World.FindObjectsOfType<creeper>().ToList();
        Assert.Equal(data.LevelElements.Count(c => c == 6), chasers.Count);
        Assert.All(chasers, c => Assert.NotNull(c.player));
        // The path must be non-empty before its last corner is read. That corner may lie up to 30
        // from the player, so the path has to lead towards him without ending at his feet.
        Assert.All(chasers, c => Assert.True(c.agent!.PathCorners.Count > 0 && Vector3.Distance(c.agent.PathCorners[^1], c.player!.Transform.Position) < 30f, $"chaser heads for {c.agent.Destination}"));

        Assert.Equal(data.CarRoutes.Count, cars.Count);
        for (int c = 0; c < cars.Count; c++)
            Assert.True(Vector3.Distance(carStarts[c], cars[c].Transform.Position) > 5f, $"car {c} stayed at {carStarts[c]}");
    }

    [Theory]
    [InlineData(18)]
    [InlineData(25)]
    [InlineData(29)]
    public void A_helicopter_alerts_on_its_route_and_gets_away_only_where_the_level_says_after_a_long_flight(int level)
    {
        using var host = StartMission(level);
        var data = new LevelLibrary(host.Log).Get(level)!;
        var gui = host.World.FindWithTag("ingamegui")!;
        // Sits on the interface object to hear the message that the mission is lost.
        var lost = gui.AddComponent<LostWatch>();
        var spawn = data.HeliSpawn[0].At((_, _) => 0f);
        // The helicopter is put in directly at its first spawn point, so the test need not play
        // the level until one is sent.
        var heli = host.World.Instantiate(VehicleTemplates.UnarmedHeli(Content.Themes.ThemeCatalog.Desert), spawn, Quaternion.Identity);
        var flight = heli.GetComponent<bird_movement_1>()!;
        bool alerted = false;

        float seconds = 0f;
        const float Step = 0.5f;
        // Runs at most 480 steps of half a second, 240 seconds in all, and stops early once the
        // mission is lost.
        while (seconds < 240f && lost.At < 0f)
        {
            host.RunSeconds(Step, 1f / 30f);
            seconds += Step;
            // Gathered with |= because the flag is only sampled between steps and may be down
            // again by the end. It counts only while the flight script is enabled.
            alerted |= flight.Enabled && flight.can_alert_local;
            // Stores the time of the step in which the loss was seen, so At can be up to half a
            // second late.
            if (lost.At < 0f && lost.Lost) lost.At = seconds;
        }

        Assert.True(alerted, "no alert point on the route");
        // the alert reaches the wanderers too, which nothing else has alarmed here
        Assert.Contains(host.World.FindObjectsOfType<enemy_movement1>(), m => m.firing_mode_activated);
        Assert.True(host.Log.ErrorCount == 0, string.Join("\n", host.Log.Lines.Distinct()));
        // Where a route has a fail point, the loss must come, and not before 60 seconds. Elsewhere
        // the whole 240 seconds must pass without one.
        if (data.HeliWander.Any(w => w.Fail))
        {
            Assert.True(lost.At > 0f, "the helicopter never reached its fail point");
            Assert.True(lost.At >= 60f, $"the player had only {lost.At} s");
        }
        else Assert.False(lost.Lost);
    }

    [Fact]
    public void The_towers_searchlights_turn_to_the_player_start_and_glow()
    {
        using var host = StartMission(1);
        var look = host.World.FindWithTag("look");
        Assert.NotNull(look);
        Assert.False(look!.GetComponent<MeshRenderer>()!.Enabled);
        var start = host.World.FindWithTag("env")!.GetComponent<array_start_pos>()!.player_start_pos!;
        Assert.True(Vector3.Distance(start.Position, look.Transform.Position) < 2f);

        var lamps = host.World.ObjectsSnapshot().Where(o => o.Name == Searchlight.Name).ToList();
        Assert.NotEmpty(lamps);
        foreach (var lamp in lamps)
        {
            var towards = Vector3.Normalize(look.Transform.Position - lamp.Transform.Position);
            // Both vectors have length 1, so the dot product is the cosine of the angle between
            // them: above 0.999 means the lamp is less than about 2.6 degrees off.
            Assert.True(Vector3.Dot(lamp.Transform.Forward, towards) > 0.999f, lamp.Transform.Position.ToString());
            Assert.Equal(Searchlight.Glow, lamp.Transform.Find("lens")!.GameObject.GetComponent<MeshRenderer>()!.Material!.Emissive);
        }
    }

    [Fact]
    public void A_wave_shown_early_becomes_soldiers_and_a_released_wave_is_not_doubled()
    {
        using var host = StartMission(3);
        var env = host.World.FindWithTag("env")!;
        var waves = env.GetComponent<Wave_manager>()!;
        foreach (var s in host.World.FindGameObjectsWithTag("enemy_soldier"))
        {
            // The tag changes before the destruction, so the soldier stops counting as an enemy at
            // once, even if the object itself goes later.
            s.Tag = "dead_soldier";
            host.World.Destroy(s);
        }
        // the spawner releases the first wave: its placeholders give way to soldiers at once, one each
        for (int i = 0; i < 20 && waves.wave_count == 0; i++) host.RunFrames(1);
        host.RunSeconds(0.5f);
        int size = new LevelLibrary(host.Log).Get(3)!.Waves[0].Count;
        Assert.Equal(1, waves.wave_count);
        // Counted by tag and by script: a wave that came twice would show double the size, and a
        // placeholder left without a soldier would show too few.
        Assert.Equal(size, host.World.FindGameObjectsWithTag("enemy_soldier").Length);
        Assert.Equal(size, host.World.FindObjectsOfType<enemy_movement1>().Count());

        // a helicopter shows the next wave without a release: its placeholders stand in for themselves
        env.SendMessage("show_enemy");
        // Wave 0 has just been released, so index 1 is the next one, still made of placeholders.
        var shown = waves.wave[1]!;
        // The positions are copied now because the placeholders are gone after the half second
        // below.
        var places = shown.Transform.Children.Select(t => t.Position).ToList();
        host.RunSeconds(0.5f);

        Assert.Equal(0, shown.Transform.ChildCount);
        var soldiers = host.World.FindObjectsOfType<enemy_movement1>().ToList();
        Assert.All(places, p => Assert.Contains(soldiers, m => Vector2.Distance(new(m.Transform.Position.X, m.Transform.Position.Z), new(p.X, p.Z)) < 3f));
        Assert.True(host.Log.ErrorCount == 0, string.Join("\n", host.Log.Lines));
    }

    /// <summary>Stands beside the interface and notes when the mission is lost.</summary>
    private sealed class LostWatch : Behaviour
    {
        public bool Lost;
        /// <summary>
        /// Stays at -1 until the test's loop writes the time of the loss, so a negative value means
        /// not lost so far.
        /// </summary>
        public float At = -1f;

        /// <summary>
        /// Found by its name when the message is sent, so renaming it would leave Lost false
        /// without an error.
        /// </summary>
        private void game_lost_called() => Lost = true;
    }
}
