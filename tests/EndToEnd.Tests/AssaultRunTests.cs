/*
 * Plays the assault scene directly, without the menus, and reads the outcome from the summary and
 * the save. One run fights and wins, one wins without grenades to check the stars, and one stands
 * passive and loses. The seed is the same throughout and each run has its own save, so they differ
 * only in the options given.
 */
using Marksman.Engine;
using Marksman.Engine.Storage;

namespace Marksman.EndToEnd.Tests;

public sealed class AssaultRunTests : ProgramRunTest
{
    [Fact]
    public void The_built_in_player_fights_up_the_street_and_wins_the_assault()
    {
        var (summary, log) = Run("--headless", "--scene", "assult_scene", "--autoplay", "--frames", "36000", "--summary",
            "--seed", "3", "--prefs", Path.Combine(Dir, "assault.db"));

        Assert.Equal("won", summary.GetProperty("result").GetString());
        Assert.True(summary.GetProperty("soldier_killed").GetInt32() > 0, summary.ToString());
        Assert.Equal(1, summary.GetProperty("humvee_destroyed").GetInt32());
        // a win here pays coins but opens no sniper level
        Assert.Equal(1, summary.GetProperty("levels_unlocked").GetInt32());
        // A fresh save already holds 10 coins, so only a higher total shows that the win paid.
        Assert.True(summary.GetProperty("coins_total").GetInt32() > 10, summary.ToString());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.DoesNotContain("ERROR", log);
    }

    [Fact]
    public void A_won_assault_earns_none_of_the_first_level_s_stars()
    {
        // without grenades no support item is used, which alone would earn a level its second star
        var prefs = Path.Combine(Dir, "assault-stars.db");
        var (summary, _) = Run("--headless", "--scene", "assult_scene", "--autoplay", "--frames", "36000", "--summary",
            "--seed", "3", "--prefs", prefs, "--pref", "air_strike_count=0");

        Assert.Equal("won", summary.GetProperty("result").GetString());
        // The stars are not read from the summary, so the save is opened once the run is over.
        using var store = ProgressStore.Open(prefs, new DebugLog());
        // Looks for a '1' anywhere in each of the three strings, so a star given to any level
        // would fail, not just one for the first.
        for (int k = 1; k <= 3; k++) Assert.DoesNotContain('1', store.GetString($"stars_value{k}"));
    }

    [Fact]
    public void Standing_still_under_fire_loses_the_assault()
    {
        var (summary, _) = Run("--headless", "--scene", "assult_scene", "--autoplay=passive", "--frames", "36000", "--summary",
            "--seed", "3", "--prefs", Path.Combine(Dir, "assault-passive.db"));

        Assert.Equal("lost", summary.GetProperty("result").GetString());
        // With no kills on the player's side, the loss comes from standing under fire and not from
        // a fight that went badly.
        Assert.Equal(0, summary.GetProperty("soldier_killed").GetInt32());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
    }
}
