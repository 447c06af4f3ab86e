/*
 * Follows the built-in player through the menus and checks which missions it plays, in what order
 * and with what result. Each test starts from its own save file, shaped with --pref where progress
 * is needed, and reads the outcome from the JSON summary that Run returns. The seed is the same
 * throughout, while the frame counts decide how far a run gets.
 */
namespace Marksman.EndToEnd.Tests;

public sealed class MenuWalkTests : ProgramRunTest
{
    /// <summary>
    /// Keeps the summary's order, so index 0 is the first mission listed; value tuples let the
    /// tests compare level and result together.
    /// </summary>
    private static (int Level, string Result)[] Missions(System.Text.Json.JsonElement summary) =>
        summary.GetProperty("missions").EnumerateArray()
            .Select(m => (m.GetProperty("level").GetInt32(), m.GetProperty("result").GetString()!)).ToArray();

    [Fact]
    public void From_a_fresh_store_the_built_in_player_goes_through_the_menus_from_one_level_to_the_next()
    {
        var (summary, _) = Run("--headless", "--autoplay", "--frames", "16000", "--summary", "--seed", "7",
            "--prefs", Path.Combine(Dir, "fresh.db"));

        var missions = Missions(summary);
        Assert.True(missions.Length >= 2, summary.ToString());
        Assert.Equal((1, "won"), missions[0]);
        Assert.Equal((2, "won"), missions[1]);
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
    }

    [Theory]
    // with the guided first run still to come (a fresh store), and with it done
    [InlineData(0)]
    [InlineData(1)]
    public void With_seven_levels_open_the_first_mission_played_is_level_seven(int guidedRunDone)
    {
        var (summary, _) = Run("--headless", "--autoplay", "--frames", "3000", "--summary", "--seed", "7",
            "--pref", "levels_unlocked=7", "--pref", $"Tutoril_New_Project={guidedRunDone}", "--prefs", Path.Combine(Dir, $"seven{guidedRunDone}.db"));

        // it is in the fight by now, and no mission came before it
        Assert.Equal("1", summary.GetProperty("scene").GetString());
        Assert.Equal(7, summary.GetProperty("level").GetInt32());
        // A mission is listed once it has a result, so level 7, still being fought after 3000
        // frames, is not in the list yet.
        Assert.Empty(Missions(summary));
        Assert.True(summary.GetProperty("soldier_killed").GetInt32() > 0, summary.ToString());
    }

    [Fact]
    public void A_run_that_skips_the_menus_lists_its_one_mission()
    {
        var (summary, _) = Run("--headless", "--level", "1", "--autoplay", "--frames", "36000", "--summary", "--seed", "7",
            "--prefs", Path.Combine(Dir, "one.db"));
        Assert.Equal(new[] { (1, "won") }, Missions(summary));
    }
}
