/*
 * Checks the optional set pieces of a level twice over: as parsed data through LevelReader, and as
 * objects in a running mission. With lays JSON fields over the shipped level 1, and the nested
 * Mission class writes the result to a temporary levels folder, loads the mission scene from it
 * and starts the game. The tests then advance the host by frames or seconds and look the objects
 * up by type or tag. Level number and game-end flag are static, so they are put back after each
 * test.
 */
using System.Text.Json.Nodes;
using Marksman.Content.Levels;
using Marksman.Content.Mission;
using Marksman.Content.Vehicles;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.mission;

/// <summary>
/// A level's set pieces from its file to the mission: the finish line with its countdown, helicopters that
/// hover from the start, timed drone spawners, the new enemy kinds, and the success panel's stamp.
/// </summary>
public class SetPieceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so the static
    /// state is reset between cases and cannot leak into the next one.
    /// </summary>
    public void Dispose()
    {
        GameManager.level_no = 0;
        game_data.is_game_end = false;
    }

    private static string ShippedLevel(int n) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "levels", LevelLibrary.FileName(n)));

    /// <summary>
    /// Replaces or adds top-level fields only: a finish given here takes the place of the whole
    /// finish object of level 1, while fields not named keep their shipped values.
    /// </summary>
    private static string With(string pieces)
    {
        var level = JsonNode.Parse(ShippedLevel(1))!.AsObject();
        // The clone is needed because a JsonNode that already has a parent cannot be attached to a
        // second one. A JSON null stays null.
        foreach (var (key, value) in JsonNode.Parse(pieces)!.AsObject()) level[key] = value?.DeepClone();
        return level.ToJsonString();
    }

    /// <summary>
    /// Each case spoils one value and expects its path in the message, with the array index where
    /// there is one: in level_elements the second entry, 10, is the refused one, hence
    /// level_elements[1].
    /// </summary>
    [Theory]
    [InlineData("""{"hover_helis": [{"pos": [0, 30, 0]}]}""", "hover_helis[0].pos")]
    [InlineData("""{"hover_helis": [{"pos": [0, 0], "height": 200}]}""", "hover_helis[0].height")]
    [InlineData("""{"finish": {"countdown": 3}}""", "finish.countdown")]
    [InlineData("""{"finish": {"pos": [0, 500]}}""", "finish.pos")]
    [InlineData("""{"spawners": [{"pos": [0, 0], "count": 0}]}""", "spawners[0].count")]
    [InlineData("""{"spawners": [{"pos": [0, 0], "every": 1}]}""", "spawners[0].every")]
    [InlineData("""{"level_elements": [0, 10]}""", "level_elements[1]")]
    [InlineData("""{"teach": "tanks"}""", "teach")]
    public void A_bad_set_piece_is_refused_naming_its_field(string pieces, string field)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelReader.Parse(1, With(pieces)));
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void Set_pieces_are_optional_and_take_their_defaults()
    {
        var plain = LevelReader.Parse(1, ShippedLevel(1));
        Assert.Null(plain.Finish);
        Assert.Empty(plain.HoverHelis);
        Assert.Empty(plain.Spawners);

        var level = LevelReader.Parse(1, With("""{"finish": {}, "hover_helis": [{"pos": [10, 20]}], "spawners": [{"pos": [0, 0]}]}"""));
        // An empty finish object still makes a finish line, with both its values left null; only
        // leaving the field out gives no finish at all.
        Assert.Equal(new FinishLine(null, null), level.Finish);
        Assert.Equal(new HoverHeli(new LevelPoint(10, 0, 20, true), 20f, false, false), level.HoverHelis[0]);
        Assert.Equal(new TimedSpawn(new LevelPoint(0, 0, 0, true), 20f, 1, 10), level.Spawners[0]);
        // the finish stands at the last firing position when the file names no place
        var last = level.Walk.Last(w => w.Action).Pos;
        // The ground function passed in returns 0, so the expected height is 0 whatever the
        // terrain of the level is.
        Assert.Equal(new Vector3(last.X, 0, last.Z), SetPieces.EndPosition(level, (_, _) => 0f));
    }

    /// <summary>
    /// A running mission on an edited level 1. It owns both the host and the temporary folder, so
    /// tests hold it in a using statement.
    /// </summary>
    private sealed class Mission : IDisposable
    {
        public readonly GameHost Host;
        private readonly string _folder;

        /// <summary>
        /// The order matters: the level file, the level number, the tutorial step and the level
        /// library are all in place before the scene is loaded. The default tutorial step of 8
        /// keeps the tutorial hints out of the way; a test that wants them passes 0.
        /// </summary>
        public Mission(string pieces, int tutorialStep = 8)
        {
            _folder = Directory.CreateTempSubdirectory("marksman-levels").FullName;
            // the spawner's tables read every level; the first is the fixture
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "levels"), "*.json"))
                File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
            File.WriteAllText(Path.Combine(_folder, LevelLibrary.FileName(1)), With(pieces));
            GameManager.level_no = 1;
            Host = new GameHost(new GameHostOptions { Seed = 3 });
            Host.Progress.SetInt("tut", tutorialStep);
            Host.GetOrAddSystem(h => new LevelLibrary(h.Log, _folder));
            Host.Scenes.Register(MissionScene.Name, MissionScene.Build);
            Host.Scenes.LoadNow(MissionScene.Name);
            // The scene gets two frames before the start message is sent to game_starter, so the
            // tests begin with a mission already under way.
            Host.RunFrames(2);
            Host.World.FindObjectOfType<game_starter>()!.SendMessage("start_the_game");
        }

        public void Dispose()
        {
            // The host goes first, so nothing in it is still running on the level folder when that
            // is deleted.
            Host.Dispose();
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// One level with all the set pieces at once. The numbers are chosen to work together: the
    /// spawner's count of 6 leaves room for just two drones beside the two helicopters.
    /// </summary>
    private const string Everything = """
        {"finish": {"countdown": 75},
         "hover_helis": [{"pos": [0, -40], "height": 25, "looking": true}, {"pos": [40, -30], "height": 18}],
         "spawners": [{"pos": [-20, -40], "every": 5, "count": 6, "radius": 8}],
         "level_elements": [7, 8, 9]}
        """;

    [Fact]
    public void Every_set_piece_of_the_file_stands_in_the_mission_and_works_without_errors()
    {
        using var m = new Mission(Everything);
        var host = m.Host;
        host.RunSeconds(1f);
        var data = new LevelLibrary(host.Log, null).Get(1)!;
        // Built from the same JSON but apart from the running scene, so the expected ground
        // heights do not come from the objects under test.
        var env = LevelEnvironment.For(LevelReader.Parse(1, With(Everything)));

        // the hovering helicopters hang at their heights, one turned to the player, one square
        var looking = host.World.FindObjectOfType<heli_to_look>()!;
        var level = host.World.FindObjectOfType<heli_static_movement>()!;
        Assert.Equal(env.GroundHeight(0, -40) + 25f, looking.Transform.Position.Y, 1);
        Assert.Equal(env.GroundHeight(40, -30) + 18f, level.Transform.Position.Y, 1);
        Assert.Equal(Quaternion.Identity, level.Transform.Rotation);
        var look = host.World.FindWithTag("lookingpos")!;
        Assert.Equal(look.Transform.Rotation, looking.Transform.Rotation);
        var start = env.Level.PlayerStart.Pos;
        // The height is dropped on both sides, leaving the level direction from the helicopter at
        // (0, -40) to the player's start. A dot product above 0.99 allows about 8 degrees of
        // error.
        var toPlayer = Vector3.Normalize(new Vector3(start.X, 0, start.Z) - new Vector3(0, 0, -40));
        Assert.True(Vector3.Dot(looking.Transform.Forward, toPlayer) > 0.99f);
        Assert.Equal("Enemy", looking.GameObject.Tag);

        // the finish: the end at the last firing position, the walker ready to reach it, the countdown running
        var end = host.World.FindWithTag("End")!;
        Assert.Equal(SetPieces.EndPosition(env.Level, env.GroundHeight), end.Transform.Position);
        var walker = host.World.FindWithTag("breath")!.GetComponent<player_switcher>()!.cam_3rd_peson!;
        Assert.NotNull(walker.GetComponent<Finish_Point>());
        var digits = host.World.FindObjectOfType<FinishLineHud>()!.Digits!;
        // The countdown began at 75 and a little over a second has gone, so slightly less than 74
        // seconds are left; part seconds round up, which gives 1:14. Ten seconds later the same
        // rounding gives 1:04.
        Assert.Equal("1:14", digits.Value);
        Assert.Null(host.World.FindWithTag("kill_enemies"));
        host.RunSeconds(10f);
        Assert.Equal("1:04", digits.Value);

        // the spawner counts every enemy vehicle object (two for each helicopter, its outer object and its
        // hull): it has sent two drones, 20 up and scattered, and sends no third while they fly
        host.RunSeconds(6f);
        // About 17 seconds have passed, enough for a third drone at one per 5 seconds. The limit
        // stops it: two helicopters count as 4, two drones bring the total to 6, and the count is
        // 6.
        var drones = host.World.FindObjectsOfType<DroneHull>().ToList();
        Assert.Equal(2, drones.Count);
        var spawner = host.World.FindObjectOfType<Spawner>()!.Transform.Position;
        Assert.All(drones, d => Assert.InRange(d.Transform.Position.Y - spawner.Y, 18f, 22f));
        Assert.All(drones, d => Assert.InRange(d.Transform.LocalScale.X, 5f, 19f));

        // the new kinds came from the element codes
        Assert.NotNull(host.World.FindObjectOfType<Parachute>());
        Assert.Contains(host.World.FindObjectsOfType<enemy_controller>(), c => !c.is_paratrooper);
        Assert.NotNull(host.World.FindObjectOfType<Marksman.Content.Enemies.GrenadeThrower>());
        Assert.True(host.Log.ErrorCount == 0, string.Join("\n", host.Log.Lines));
    }

    [Fact]
    public void A_drone_shot_down_no_longer_counts_as_an_enemy_and_the_next_one_comes()
    {
        // With a count of 1 a second drone can come only once the first has stopped counting, so a
        // new one proves that the loss was noticed.
        using var m = new Mission("""{"spawners": [{"pos": [-20, -40], "every": 5, "count": 1}]}""");
        m.Host.RunSeconds(6f);
        var drone = m.Host.World.FindObjectOfType<DroneHull>()!;
        drone.damage_is(50f);
        // No frame has run since the damage, so the Enemy tag has to go within the damage_is call
        // itself.
        Assert.Equal(0, m.Host.World.CountWithTag("Enemy"));
        // Slightly longer than the spawner's interval of 5 seconds. Finding a single hull also
        // shows that the wreck is gone by then.
        m.Host.RunSeconds(5.5f);
        Assert.Single(m.Host.World.FindObjectsOfType<DroneHull>());
    }

    [Fact]
    public void The_success_panel_stamps_the_level_cleared_and_puts_the_countdown_away()
    {
        using var m = new Mission("""{"finish": {}}""");
        var host = m.Host;
        var gui = host.World.FindObjectOfType<InGameGUI>()!;
        var countdown = host.World.FindObjectOfType<FinishLineHud>()!.Panel!;
        Assert.True(countdown.ActiveInHierarchy);
        // Switching the panel on has to show the stamp and hide the countdown at once, as both are
        // checked before another frame runs.
        gui.level_success_panel!.SetActive(true);
        // The argument true includes inactive children, so the stamp is found even if it is
        // hidden.
        var stamp = gui.level_success_panel.GetComponentsInChildren<RectTransform>(true).First(r => r.GameObject.Name == SetPieceHud.StampName).GameObject;
        Assert.True(stamp.ActiveSelf);
        Assert.False(countdown.ActiveSelf);
        host.RunFrames(2);
        // The stamp starts oversized and shrinks: after two frames it is still above 1.2, and a
        // second later it rests at exactly 1.
        Assert.True(stamp.Transform.LocalScale.X > 1.2f, $"stamp at {stamp.Transform.LocalScale}");
        host.RunSeconds(1f);
        Assert.Equal(Vector3.One, stamp.Transform.LocalScale);
    }

    [Fact]
    public void Reaching_the_finish_early_shows_the_hint_and_coming_back_to_it_after_the_win_ends_the_mission_at_once()
    {
        using var m = new Mission("""{"finish": {}}""");
        var host = m.Host;
        var walker = host.World.FindWithTag("breath")!.GetComponent<player_switcher>()!.cam_3rd_peson!;
        var end = host.World.FindWithTag("End")!;
        var mission = host.World.FindObjectOfType<GameManager>()!;
        var hint = host.World.FindObjectOfType<FinishLineHud>()!.Hint!;
        host.RunFrames(2);
        Assert.False(hint.ActiveSelf);

        // the walker arrives at the last firing position with soldiers still standing
        walker.SetActive(true);
        walker.Transform.Position = end.Transform.Position;
        host.RunFrames(3);
        Assert.True(hint.ActiveSelf);
        Assert.False(mission.game_end_called);

        // it takes up the rifle there (the walker goes away), the last soldier falls, the view turns back
        walker.SetActive(false);
        // Set by hand in place of shooting the soldiers. The walker is inactive at this point, so
        // the win alone must not end the mission.
        mission.enemy_killed = true;
        host.RunFrames(2);
        Assert.False(hint.ActiveSelf);
        // The walker comes back where it was left, already at the end. The finish therefore has to
        // react to a walker that stands there and not only to one that arrives.
        walker.SetActive(true);
        host.RunFrames(3);
        Assert.True(mission.game_end_called);
        Assert.True(mission.is_game_status);
    }

    /// <summary>
    /// Minutes are not padded and seconds take two digits, so 600 gives 10:00 and 0.01 gives 0:01.
    /// </summary>
    [Theory]
    [InlineData(75f, "1:15")]
    [InlineData(74.2f, "1:15")]  // a second is shown as left until it is all gone
    [InlineData(0.01f, "0:01")]
    [InlineData(0f, "0:00")]
    [InlineData(-3f, "0:00")]    // the countdown runs on below zero; the clock stops at 0:00
    [InlineData(600f, "10:00")]
    public void The_countdown_shows_whole_seconds_left_as_minutes_and_seconds(float remaining, string shown) =>
        Assert.Equal(shown, FinishLineHud.Format(FinishLineHud.SecondsLeft(remaining)));

    [Fact]
    public void A_teaching_level_tells_what_is_new_at_the_first_firing_position_and_then_puts_it_away()
    {
        using var m = new Mission("""{"teach": "drones"}""");
        var panel = m.Host.World.FindObjectOfType<LessonHint>()!.Panel!;
        // Waits for the first-person view, which appears when the walker reaches a firing
        // position. The limit of 1800 frames makes a walk that never arrives fail at the checks
        // below instead of looping for ever.
        for (int i = 0; i < 60 * 30 && m.Host.World.FindWithTag("first_person") == null; i++) m.Host.RunFrames(1);
        m.Host.RunFrames(2);
        Assert.True(panel.ActiveSelf);
        // Compared in capitals, so the case used in the lesson text does not matter.
        Assert.Contains("DRONES", panel.GetComponentInChildren<Text>()!.Value.ToUpperInvariant());
        m.Host.RunSeconds(SetPieceHud.LessonSeconds + 0.5f);
        Assert.False(panel.ActiveSelf);
        // Five more seconds at the same position show that the lesson does not come up a second
        // time.
        m.Host.RunSeconds(5f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_word_on_what_is_new_waits_while_a_tutorial_hint_has_its_corner_of_the_screen()
    {
        using var m = new Mission("""{"teach": "drones"}""", tutorialStep: 0);
        var panel = m.Host.World.FindObjectOfType<LessonHint>()!.Panel!;
        var tut = m.Host.World.FindObjectOfType<tutorial>()!;
        for (int i = 0; i < 60 * 30 && m.Host.World.FindWithTag("first_person") == null; i++) m.Host.RunFrames(1);
        m.Host.RunSeconds(1f);
        Assert.True(tut.move_joystick!.ActiveInHierarchy, "the tutorial's first hint is up");
        Assert.False(panel.ActiveSelf);

        // Steps the tutorial by hand from its first hint to its end. Only then is the corner free,
        // and the waiting lesson has to appear within two frames.
        tut.camera_move_tut();
        tut.Aim_tut();
        tut.shoot_tut();
        tut.nade_tut();
        tut.mini_map();
        tut.complete_tut();
        m.Host.RunFrames(2);
        Assert.True(panel.ActiveSelf);
    }
}
