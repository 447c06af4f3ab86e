using Marksman.Content.Levels;

namespace Marksman.Game.Tests.mission;

public class LevelFileTests
{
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

        Assert.True(log.ErrorCount == 0, string.Join("\n", log.Lines));
        Assert.All(levels, l => Assert.InRange(l.Waves.Count, 2, 4));
        Assert.All(levels, l => Assert.Equal(l.Waves.Count, l.Walk.Count(w => w.Action) - 1));
        Assert.True(levels[9].LevelElements.Count + levels[9].Waves.Sum(w => w.Count) >
                    levels[0].LevelElements.Count + levels[0].Waves.Sum(w => w.Count));
        Assert.True(levels.Count(l => l.Counts.Helis > 0) >= 3);
        Assert.True(levels.Count(l => l.Counts.Humvees > 0) >= 3);
        Assert.All(levels.Where(l => l.Theme == "harbour"), l => Assert.True(l.Counts.Boats > 0));
        Assert.True(levels.Select(l => l.Theme).Distinct().Count() >= 3);
        Assert.All(levels, l => Assert.Equal(l.SpawnPoints.Count, l.DestWand.Routes.Count));
    }

    [Fact]
    public void A_minimal_file_reads_with_its_defaults()
    {
        var level = LevelReader.Parse(3, Minimal);

        Assert.True(level.SpawnPoints[0].Pos.OnGround);
        Assert.Equal(new LevelPoint(5, 10, 3, false), level.SpawnPoints[1].Pos);
        Assert.True(level.SpawnPoints[1].Golden);
        Assert.Equal(new[] { 0, 2, 0 }, level.LevelElements);
        Assert.Equal(new LevelCounts(2, 2, 1, 0, 0, 0), level.Counts);
        Assert.Equal(new Vector2(-60, 60), level.Walk[0].LookY);
        Assert.Equal(3, level.TerrainSeed);
    }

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
    public void A_broken_field_is_named_with_its_value(string find, string replace, string field, string valueStart)
    {
        var text = Minimal.Replace(find, replace);
        Assert.NotEqual(Minimal, text);

        var e = Assert.Throws<LevelFileException>(() => LevelReader.Parse(3, text));

        Assert.Equal(field, e.Field);
        Assert.StartsWith(valueStart, e.Value);
    }

    [Fact]
    public void A_broken_file_is_logged_once_and_plays_level_ones_layout()
    {
        var dir = Directory.CreateTempSubdirectory("levels");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "01.json"), Minimal);
            File.WriteAllText(Path.Combine(dir.FullName, "02.json"), "{ \"theme\": ");
            File.WriteAllText(Path.Combine(dir.FullName, "03.json"), Minimal.Replace("\"desert\"", "\"moon\""));
            var log = new DebugLog();
            var library = new LevelLibrary(log, dir.FullName);

            var second = library.Get(2);
            library.Get(2);
            var third = library.Get(3);
            var fourth = library.Get(4);

            Assert.Equal(2, second!.Number);
            Assert.Equal("desert", third!.Theme);
            Assert.NotNull(fourth);
            Assert.Equal(3, log.ErrorCount);
            Assert.Contains(log.Lines, l => l.Contains("02.json") && l.Contains("not valid JSON"));
            Assert.Contains(log.Lines, l => l.Contains("03.json") && l.Contains("\"theme\"") && l.Contains("\"moon\""));

            File.Delete(Path.Combine(dir.FullName, "01.json"));
            Assert.Null(new LevelLibrary(log, dir.FullName).Get(5));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
