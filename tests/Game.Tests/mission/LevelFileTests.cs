/*
 * Tests the level files from two sides: the rules that the shipped levels keep, and how the reader
 * treats good, broken and missing files. The first group loads levels through LevelLibrary and
 * checks enemy counts, towers, helicopters and the spread of enemy kinds. The second group passes
 * edited copies of the Minimal text to LevelReader.Parse and expects either exact values or a
 * LevelFileException naming the field. A last pair covers the library's fallback to level 1 and
 * the limits on list lengths.
 */
using Marksman.Content.Levels;

namespace Marksman.Game.Tests.mission;

public class LevelFileTests
{
    /// <summary>
    /// Tests edit this text by replacing exact pieces of it, so a change in spacing or order here
    /// can make those replacements miss. It has two spawn points, three element codes and two
    /// waves, and only one action stop: the shipped levels' rule about stops and waves is not
    /// demanded by the reader.
    /// </summary>
    private const string Minimal = """
        {
          "theme": "desert",
          "player_start": {"pos": [0, -130]},
          "spawn_points": [{"pos": [0, 10]}, {"pos": [5, 10, 3], "golden": true}],
          "level_elements": [0, 2, 0],
          "waves": [[{"pos": [1, 2]}], [{"pos": [3, 4]}]],
          "walk": [{"pos": [0, -130], "action": true, "look_x": [-20, 30], "look_y": [-60, 60]}]
        }
        """;

    [Fact]
    public void Every_shipped_level_loads_and_difficulty_rises()
    {
        var log = new DebugLog();
        var library = new LevelLibrary(log);
        var levels = Enumerable.Range(1, LevelLibrary.LevelCount).Select(n => library.Get(n)!).ToList();

        // The log lines serve as the failure message, so a broken level file is named in the test
        // output.
        Assert.True(log.ErrorCount == 0, string.Join("\n", log.Lines));
        Assert.All(levels, l => Assert.InRange(l.Waves.Count, 2, 4));
        // A shipped level has one action stop more than it has waves: two waves go with three
        // stops.
        Assert.All(levels, l => Assert.Equal(l.Waves.Count, l.Walk.Count(w => w.Action) - 1));
        // each mission ends harder than it starts, and the last level is the hardest of all
        int Enemies(LevelData l) => l.LevelElements.Count + l.Waves.Sum(w => w.Count);
        // A mission is ten levels long, so for m = 0 this compares level 10 (index 9) with level 1
        // (index 0).
        for (int m = 0; m < LevelLibrary.LevelCount / 10; m++)
            Assert.True(Enemies(levels[m * 10 + 9]) > Enemies(levels[m * 10]), $"mission {m + 1}");
        // Compares counts, not levels, so another level may tie with the last one but not beat it.
        Assert.Equal(levels.Max(Enemies), Enemies(levels[^1]));
        Assert.True(levels.Count(l => l.Counts.Helis > 0) >= 3);
        Assert.True(levels.Count(l => l.Counts.Humvees > 0) >= 3);
        Assert.All(levels.Where(l => l.Theme == "harbour"), l => Assert.True(l.Counts.Boats > 0));
        // Works in both directions: a level with an unlisted theme fails, and so does a listed
        // theme that no level uses.
        Assert.Equal(LevelVocabulary.Themes.Order(), levels.Select(l => l.Theme).Distinct().Order());
        // Routes match spawn points by count: a new spawn point needs a route in each of these
        // three sets.
        Assert.All(levels, l => Assert.Equal(l.SpawnPoints.Count, l.DestWand.Routes.Count));
        Assert.All(levels, l => Assert.Equal(l.SpawnPoints.Count, l.DestPos.Routes.Count));
        Assert.All(levels, l => Assert.Equal(l.SpawnPoints.Count, l.DestPosActive.Routes.Count));
        Assert.True(levels.Count(l => l.CarRoutes.Count > 0) >= 3);
    }

    // element code -> the first level that has it; golden soldiers come from golden spawn points. A breather
    // level may leave a kind out, but every later mission meets it again on at least three of its levels.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 6)]
    [InlineData(6, 8)]
    public void Each_enemy_kind_joins_at_its_level_and_keeps_coming_back(int code, int from)
    {
        var library = new LevelLibrary(new DebugLog());
        bool Has(int n) => library.Get(n)!.LevelElements.Contains(code);
        // The code must be absent before its level and present on it. For code 2 and from = 3,
        // levels 1 and 2 must lack it and level 3 must have it.
        for (int n = 1; n <= from; n++) Assert.True(Has(n) == (n == from), $"level {n}, code {code}");
        // Starts at the first level of the mission after the one that introduced the code: for
        // from = 8, (8 / 10 + 1) * 10 + 1 = 11 by whole-number division.
        for (int first = (from / 10 + 1) * 10 + 1; first <= LevelLibrary.LevelCount; first += 10)
            Assert.True(Enumerable.Range(first, 10).Count(Has) >= 3, $"code {code} in the mission from level {first}");
        // Code 3 is not to be written in a shipped file, since golden soldiers depend on the spawn
        // point and not on the code.
        Assert.All(Enumerable.Range(1, LevelLibrary.LevelCount), n => Assert.DoesNotContain(3, library.Get(n)!.LevelElements));
    }

    [Fact]
    public void Every_tower_is_manned_and_tower_soldiers_stand_on_towers()
    {
        var library = new LevelLibrary(new DebugLog());
        foreach (var l in Enumerable.Range(1, LevelLibrary.LevelCount).Select(n => library.Get(n)!))
        {
            // spawn points are used in turn, so the code at index p lands on point p
            var onTowers = l.SpawnPoints.Select((s, p) => (s, p)).Where(x => x.s.Tower >= 0).ToList();
            // The sorted tower numbers must be exactly 0, 1, 2 and so on, so an unmanned tower
            // fails as surely as one given two soldiers.
            Assert.Equal(Enumerable.Range(0, l.Towers.Count), onTowers.Select(x => x.s.Tower).Order());
            Assert.All(onTowers, x => Assert.Equal(2, l.LevelElements[x.p]));
            // With more codes than points, the points would be used a second time and a later code
            // could land on a tower, which would break the pairing checked above.
            Assert.True(l.LevelElements.Count <= l.SpawnPoints.Count, $"level {l.Number} reuses spawn points");
        }
    }

    [Fact]
    public void Helicopters_alert_from_level_three_and_get_away_only_from_level_nine_after_a_whole_loop()
    {
        var library = new LevelLibrary(new DebugLog());
        foreach (var l in Enumerable.Range(1, LevelLibrary.LevelCount).Select(n => library.Get(n)!).Where(l => l.Counts.Helis > 0))
        {
            // Levels 1 and 2 may have a helicopter with no alert point; from level 3 on, at least
            // one is needed.
            Assert.True(l.Number < 3 || l.HeliWander.Count(w => w.Alert) >= 1, $"level {l.Number} has no alert point");
            // FindIndex gives -1 when no point is marked as fail, meaning this helicopter never
            // gets away.
            int fail = l.HeliWander.ToList().FindIndex(w => w.Fail);
            Assert.True(fail < 0 || l.Number >= 9, $"level {l.Number} is too early for a getaway");
            if (fail < 0) continue;
            // the last point, with the whole loop before it, so the player has time to bring it down
            Assert.Equal(l.HeliWander.Count - 1, fail);
            // Index 6 or higher means that at least six points come before the getaway.
            Assert.True(fail >= 6, $"level {l.Number}: fail point {fail}");
        }
        // Guards against the getaway checks above passing only because no level has a fail point.
        Assert.True(Enumerable.Range(1, LevelLibrary.LevelCount).Count(n => library.Get(n)!.HeliWander.Any(w => w.Fail)) >= 3);
        // Boats may have neither mark; the reader refuses a fail mark on a boat as well.
        Assert.All(Enumerable.Range(1, LevelLibrary.LevelCount), n => Assert.DoesNotContain(library.Get(n)!.BoatWander, w => w.Fail || w.Alert));
    }

    [Fact]
    public void Posts_marked_routes_and_roads_read_as_written()
    {
        // Adds the optional lists after the theme, and swaps the first spawn point for two: one
        // that stands on tower 0 and one with a post and shoot points. The old golden point
        // therefore moves to index 2.
        var text = Minimal.Replace("\"theme\": \"desert\",", """
            "theme": "desert",
            "towers": [{"pos": [30, 40], "yaw": 90}],
            "heli_wander": [[0, 30, 0], {"pos": [10, 30, 0], "alert": true, "speed": 12}, {"pos": [20, 40, 180], "fail": true}],
            "car_routes": [{"points": [[-80, 0], [80, 0]], "speed": 11}, {"points": [[0, -50], [0, 50], [10, 60]]}],
            """).Replace("{\"pos\": [0, 10]}", "{\"tower\": 0}, {\"pos\": [2, 10], \"post\": [4, 20], \"shoot_points\": [[3, 20], [5, 20]]}");

        var level = LevelReader.Parse(3, text);

        Assert.Equal(0, level.SpawnPoints[0].Tower);
        // A spawn point on a tower gives no position of its own and takes the tower's.
        Assert.Equal(level.Towers[0].Pos, level.SpawnPoints[0].Pos);
        // -1 marks a spawn point that is not on a tower.
        Assert.Equal(-1, level.SpawnPoints[1].Tower);
        // Two numbers are x and z on the ground, so [4, 20] becomes x 4, y 0, z 20 with OnGround
        // true. Three numbers are x, y and z with OnGround false.
        Assert.Equal(new LevelPoint(4, 0, 20, true), level.SpawnPoints[1].Post);
        Assert.Equal(2, level.SpawnPoints[1].ShootPoints.Count);
        // A wander point may be a bare position or an object; the bare form gets the default speed
        // and no marks.
        Assert.Equal(new WanderPoint(new LevelPoint(0, 30, 0, false)), level.HeliWander[0]);
        Assert.Equal(new WanderPoint(new LevelPoint(10, 30, 0, false), Alert: true, Speed: 12), level.HeliWander[1]);
        Assert.True(level.HeliWander[2].Fail);
        Assert.Equal(11f, level.CarRoutes[0].Speed);
        // The second route gives no speed and so gets the default of 9.
        Assert.Equal(9f, level.CarRoutes[1].Speed);
        Assert.Equal(3, level.CarRoutes[1].Points.Count);
    }

    [Fact]
    public void A_minimal_file_reads_with_its_defaults()
    {
        var level = LevelReader.Parse(3, Minimal);

        Assert.True(level.SpawnPoints[0].Pos.OnGround);
        Assert.Equal(new LevelPoint(5, 10, 3, false), level.SpawnPoints[1].Pos);
        Assert.True(level.SpawnPoints[1].Golden);
        Assert.Equal(new[] { 0, 2, 0 }, level.LevelElements);
        // The file gives no counts, so they are worked out from its lists: two codes 0, one code
        // 2, and two soldiers in the waves.
        Assert.Equal(new LevelCounts(2, 2, 1, 0, 0, 0), level.Counts);
        Assert.Equal(new Vector2(-60, 60), level.Walk[0].LookY);
        // Without a seed of its own, a level uses its number, here the 3 passed to Parse.
        Assert.Equal(3, level.TerrainSeed);
        Assert.Equal(LevelData.DefaultParTime, level.ParTime);
        Assert.Equal(75f, LevelReader.Parse(3, Minimal.Replace("\"theme\": \"desert\",", "\"theme\": \"desert\", \"par_time\": 75,")).ParTime);
    }

    /// <summary>
    /// Each row swaps one piece of the Minimal text and names the field that must be reported.
    /// Paths count from 0 and go as deep as the fault: waves[1][0].pos is the first soldier of the
    /// second wave. The value is given as written in the file, or as "(missing)" when the field is
    /// absent. Some rows break a rule between fields, such as a tower number with no such tower, or
    /// a spawn point with both a tower and a position.
    /// </summary>
    [Theory]
    [InlineData("\"theme\": \"desert\"", "\"theme\": \"moon\"", "theme", "\"moon\"")]
    [InlineData("\"pos\": [0, 10]}", "\"pos\": [0, \"x\"]}", "spawn_points[0].pos", "[0, \"x\"]")]
    [InlineData("\"pos\": [3, 4]", "\"pos\": [3, 900]", "waves[1][0].pos", "[3, 900]")]
    [InlineData("\"action\": true", "\"action\": false", "walk", "[{")]
    [InlineData("\"look_x\": [-20, 30]", "\"look_x\": [30, -20]", "walk[0].look_x", "[30, -20]")]
    [InlineData("\"level_elements\": [0, 2, 0]", "\"level_elements\": [0, 2.5]", "level_elements[1]", "2.5")]
    [InlineData("\"waves\": [[{\"pos\": [1, 2]}], [{\"pos\": [3, 4]}]]", "\"waves\": []", "waves", "[]")]
    [InlineData("\"player_start\": {\"pos\": [0, -130]},", "", "player_start.pos", "(missing)")]
    [InlineData("\"theme\": \"desert\",", "\"theme\": \"desert\", \"counts\": {\"helis\": 1},", "counts.helis", "1")]
    [InlineData("{\"pos\": [0, 10]}", "{\"tower\": 0}", "spawn_points[0].tower", "0")]
    [InlineData("\"spawn_points\": [{\"pos\": [0, 10]}", "\"towers\": [{\"pos\": [1, 1]}], \"spawn_points\": [{\"tower\": 1}", "spawn_points[0].tower", "1")]
    [InlineData("\"spawn_points\": [{\"pos\": [0, 10]}", "\"towers\": [{\"pos\": [1, 1]}], \"spawn_points\": [{\"tower\": 0, \"pos\": [1, 1]}", "spawn_points[0].pos", "[1, 1]")]
    [InlineData("\"theme\": \"desert\",", "\"theme\": \"desert\", \"boat_wander\": [[0, 0, 150], {\"pos\": [9, 0, 150], \"fail\": true}],", "boat_wander[1].fail", "true")]
    [InlineData("\"theme\": \"desert\",", "\"theme\": \"desert\", \"heli_wander\": [{\"pos\": [0, 30, 0], \"speed\": 0}],", "heli_wander[0].speed", "0")]
    [InlineData("\"theme\": \"desert\",", "\"theme\": \"desert\", \"car_routes\": [{\"points\": [[0, 0]]}],", "car_routes[0].points", "[[0, 0]]")]
    [InlineData("\"theme\": \"desert\",", "\"theme\": \"desert\", \"car_routes\": [{\"points\": [[0, 0], [9, 0]], \"speed\": \"fast\"}],", "car_routes[0].speed", "\"fast\"")]
    [InlineData("\"level_elements\": [0, 2, 0]", "\"level_elements\": [0, 10]", "level_elements[1]", "10")]
    [InlineData("\"theme\": \"desert\",", "\"theme\": \"desert\", \"par_time\": 5,", "par_time", "5")]
    [InlineData("\"theme\": \"desert\",", "\"theme\": \"desert\", \"par_time\": \"soon\",", "par_time", "\"soon\"")]
    [InlineData("\"theme\": \"desert\",", "\"theme\": \"desert\", \"dest_pos\": {\"points\": [[0, 9]], \"cover\": [{\"point\": 1, \"blocker\": true}]},", "dest_pos.cover[0].point", "1")]
    [InlineData("\"theme\": \"desert\",", "\"theme\": \"desert\", \"dest_pos\": {\"points\": [[0, 9]], \"cover\": [{\"point\": 0, \"pillar\": [2]}]},", "dest_pos.cover[0].pillar", "[2]")]
    [InlineData("\"theme\": \"desert\",", "\"theme\": \"desert\", \"door_houses\": [{\"pos\": [0, 9], \"doors\": \"window\"}],", "door_houses[0].doors", "\"window\"")]
    [InlineData("\"theme\": \"desert\",", "\"theme\": \"desert\", \"door_houses\": [{\"pos\": [0, 3, 9], \"doors\": \"pair\"}],", "door_houses[0].pos", "[0, 3, 9]")]
    public void A_broken_field_is_named_with_its_value(string find, string replace, string field, string valueStart)
    {
        var text = Minimal.Replace(find, replace);
        // Stops a row whose search text no longer occurs in Minimal, which would otherwise fail
        // further down with a less helpful message.
        Assert.NotEqual(Minimal, text);

        var e = Assert.Throws<LevelFileException>(() => LevelReader.Parse(3, text));

        Assert.Equal(field, e.Field);
        // Only the start is compared, because the value can be a whole list, as with "[{" for
        // walk.
        Assert.StartsWith(valueStart, e.Value);
    }

    [Fact]
    public void A_broken_file_is_logged_once_and_plays_level_ones_layout()
    {
        // Real files in a folder of their own, so the shipped levels are not touched.
        var dir = Directory.CreateTempSubdirectory("levels");
        try
        {
            // Level 1 is sound and lends its layout to the rest. Level 2 is cut off and is not
            // valid JSON, level 3 is valid JSON with an unknown theme, and level 4 has no file at
            // all.
            File.WriteAllText(Path.Combine(dir.FullName, "01.json"), Minimal);
            File.WriteAllText(Path.Combine(dir.FullName, "02.json"), "{ \"theme\": ");
            File.WriteAllText(Path.Combine(dir.FullName, "03.json"), Minimal.Replace("\"desert\"", "\"moon\""));
            var log = new DebugLog();
            var library = new LevelLibrary(log, dir.FullName);

            var second = library.Get(2);
            // Asked for a second time to show that the same fault is not logged again.
            library.Get(2);
            var third = library.Get(3);
            var fourth = library.Get(4);

            // The borrowed layout keeps the number that was asked for, so level 2 does not turn
            // into level 1.
            Assert.Equal(2, second!.Number);
            // The file said "moon", so "desert" can only have come from level 1's file.
            Assert.Equal("desert", third!.Theme);
            Assert.NotNull(fourth);
            // One error each for levels 2, 3 and 4; the repeated request for level 2 adds none.
            Assert.Equal(3, log.ErrorCount);
            Assert.Contains(log.Lines, l => l.Contains("02.json") && l.Contains("not valid JSON"));
            Assert.Contains(log.Lines, l => l.Contains("03.json") && l.Contains("\"theme\"") && l.Contains("\"moon\""));

            // with no usable level 1 beside the program, the built-in copy keeps every mission winnable
            File.Delete(Path.Combine(dir.FullName, "01.json"));
            // A new library is made so that nothing the first one has already loaded can answer.
            // Level 5 has no file, and level 1 is gone too.
            var fallback = new LevelLibrary(log, dir.FullName).Get(5);
            Assert.NotNull(fallback);
            Assert.Equal(5, fallback.Number);
            Assert.NotEmpty(fallback.LevelElements);
            // The built-in copy is compared with the shipped level 1, so the two must be changed
            // together.
            var shipped = new LevelLibrary(new DebugLog()).Get(1)!;
            Assert.Equal(shipped.LevelElements, fallback.LevelElements);
            Assert.Equal(shipped.Waves.Count, fallback.Waves.Count);
        }
        finally
        {
            // Runs even when a check above fails, and removes the folder with the files in it.
            dir.Delete(true);
        }
    }

    /// <summary>
    /// The limits come from LevelLimits, so changing a limit there changes these cases with it. One
    /// entry over the limit is the smallest list that must be refused.
    /// </summary>
    [Theory]
    [InlineData("spawn_points", LevelLimits.SpawnPoints)]
    [InlineData("level_elements", LevelLimits.LevelElements)]
    [InlineData("props", LevelLimits.Props)]
    public void A_list_past_its_limit_is_refused_naming_the_field_and_the_limit(string field, int limit)
    {
        // Each entry is valid by itself, so only the length of the list can be at fault.
        var items = field switch
        {
            "spawn_points" => Enumerable.Repeat("{\"pos\": [0, 10]}", limit + 1),
            "level_elements" => Enumerable.Repeat("0", limit + 1),
            _ => Enumerable.Repeat("{\"kind\": \"crate\", \"pos\": [0, 10]}", limit + 1),
        };
        var text = Minimal.Replace("\"theme\": \"desert\",", $"\"theme\": \"desert\", \"{field}\": [{string.Join(", ", items)}],");
        // Takes out the original list so that the field appears only once. The trailing comma goes
        // with it, which keeps the JSON valid. Minimal has no "props", so there is nothing to
        // remove in that case.
        if (field != "props") text = text.Replace(field == "spawn_points" ? "\"spawn_points\": [{\"pos\": [0, 10]}, {\"pos\": [5, 10, 3], \"golden\": true}]," : "\"level_elements\": [0, 2, 0],", "");

        var e = Assert.Throws<LevelFileException>(() => LevelReader.Parse(3, text));

        Assert.Equal(field, e.Field);
        // The message must state the allowed range, so the person editing the level learns how far
        // to cut the list.
        Assert.Contains($"0 to {limit} entries", e.Message);
    }
}
