
/*
 * Runs the whole program without a window and judges it by the summary it prints. The active
 * player has to win levels, clear vehicles and find its way through the menus; the passive one
 * only starts the mission; and with no player at all the mission must not begin. Each run is
 * bounded by a frame limit, so a result of "none" means that the limit came first. Saves are
 * separate files under Dir, which makes each run a fresh install.
 */
namespace Marksman.EndToEnd.Tests;

public sealed class AutoplayTests : ProgramRunTest
{
    [Fact]
    public void The_built_in_player_wins_level_one_from_a_fresh_install()
    {
        var (summary, log) = Run("--headless", "--level", "1", "--autoplay", "--frames", "36000", "--summary",
            "--seed", "7", "--prefs", Path.Combine(Dir, "fresh.db"));

        Assert.Equal("won", summary.GetProperty("result").GetString());
        // Level 1 is open from the start, so winning it brings the count to 2.
        Assert.Equal(2, summary.GetProperty("levels_unlocked").GetInt32());
        Assert.True(summary.GetProperty("coins_total").GetInt32() > 10, summary.ToString());
        Assert.True(summary.GetProperty("headshots").GetInt32() > 0, summary.ToString());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        // the run ends two seconds after the result, long before the frame limit
        Assert.True(summary.GetProperty("frames").GetInt32() < 36000, summary.ToString());
        Assert.DoesNotContain("ERROR", log);
    }

    [Fact]
    public void The_passive_player_starts_the_mission_and_leaves_the_soldiers_be()
    {
        var (summary, _) = Run("--headless", "--level", "1", "--autoplay=passive", "--frames", "900", "--summary",
            "--prefs", Path.Combine(Dir, "passive.db"));

        // game time runs only once the start button has been pressed
        Assert.True(summary.GetProperty("game_seconds").GetDouble() > 10, summary.ToString());
        // The 900 frames are too few for the soldiers to finish the idle player, so there is no
        // result yet; the longer passive run below ends in a loss.
        Assert.Equal("none", summary.GetProperty("result").GetString());
        Assert.Equal(0, summary.GetProperty("soldier_killed").GetInt32());
        Assert.Equal(0, summary.GetProperty("headshots").GetInt32());
        Assert.Equal(1, summary.GetProperty("levels_unlocked").GetInt32());
    }

    [Fact]
    public void From_the_first_scene_the_built_in_player_walks_through_the_menus_into_the_fight()
    {
        // No level is given, so the run begins at the first scene and has to press its way through
        // the menus.
        var (summary, _) = Run("--headless", "--autoplay", "--frames", "4000", "--summary", "--seed", "7",
            "--prefs", Path.Combine(Dir, "menus.db"));

        // Scene "1" is the first level, and a kill there shows that the fight has begun and not
        // just loaded.
        Assert.Equal("1", summary.GetProperty("scene").GetString());
        Assert.True(summary.GetProperty("soldier_killed").GetInt32() > 0, summary.ToString());
    }

    [Fact]
    public void Without_the_built_in_player_the_mission_waits_behind_its_start_panel()
    {
        var (summary, _) = Run("--headless", "--level", "1", "--frames", "300", "--summary", "--prefs", Path.Combine(Dir, "idle.db"));
        // Nobody presses the start button, so game time stays at zero although 300 frames have
        // run.
        Assert.Equal(0.0, summary.GetProperty("game_seconds").GetDouble(), 3);
    }

    [Theory]
    [InlineData(5, "humvee_destroyed")]   // a humvee drives up when the soldiers are gone
    [InlineData(25, "heli_destroyed")]    // a helicopter brings riders
    [InlineData(18, "heli_destroyed")]    // a helicopter that gets away loses the mission
    public void The_built_in_player_clears_the_vehicles_too_and_wins(int level, string counter)
    {
        // The limit is twice that of the level 1 run, leaving time for the vehicles that follow
        // the soldiers.
        var (summary, _) = Run("--headless", "--level", level.ToString(), "--autoplay", "--frames", "72000", "--summary",
            "--seed", "7", "--prefs", Path.Combine(Dir, $"vehicles{level}.db"));

        Assert.Equal("won", summary.GetProperty("result").GetString());
        // The win alone would not show that the vehicle was destroyed, so the counter named by the
        // test case is checked as well.
        Assert.True(summary.GetProperty(counter).GetInt32() > 0, summary.ToString());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void A_player_who_does_nothing_is_found_and_killed()
    {
        var (summary, _) = Run("--headless", "--level", "1", "--autoplay=passive", "--frames", "54000", "--summary",
            "--seed", "7", "--prefs", Path.Combine(Dir, "sitting.db"));

        // Compared by hand instead of with Assert.Equal so that a failure prints the whole
        // summary.
        Assert.True(summary.GetProperty("result").GetString() == "lost", summary.ToString());
        Assert.Equal(0, summary.GetProperty("soldier_killed").GetInt32());
        // Ending below the limit shows that the loss itself stopped the run.
        Assert.True(summary.GetProperty("frames").GetInt32() < 54000, summary.ToString());
    }
}
