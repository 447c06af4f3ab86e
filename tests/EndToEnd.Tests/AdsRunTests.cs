/*
 * Starts the program at its first scene, lets the built-in player carry on into a mission, and
 * judges the run by its summary, its log and the save it leaves. Each run has its own save file
 * under Dir, so no progress carries over from another.
 */
using Marksman.Engine;
using Marksman.Engine.Storage;

namespace Marksman.EndToEnd.Tests;

/// <summary>A fresh install played by the built-in player through the first scene, the menu and a mission, with the ads layer live.</summary>
public sealed class AdsRunTests : ProgramRunTest
{
    [Theory]
    [InlineData("android", true)]
    [InlineData("desktop", false)]
    public void Phones_see_house_ads_and_the_desktop_none(string platform, bool ads)
    {
        var (summary, _) = Run("--headless", "--autoplay", "--platform", platform, "--frames", "15000", "--summary", "--seed", "5",
            "--prefs", Path.Combine(Dir, platform + ".db"));

        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        // A fresh save has one level open, so a count of 2 shows a win.
        Assert.True(summary.GetProperty("levels_unlocked").GetInt32() >= 2, "the first mission is won");
        Assert.Equal(ads, summary.GetProperty("ads_shown").GetInt32() > 0);
    }

    [Fact]
    public void An_address_that_refuses_leaves_the_blocked_country_saved_and_the_game_plays_on()
    {
        var prefs = Path.Combine(Dir, "refused.db");
        // Both services point at a local port where nothing is expected to listen, so the requests
        // fail without leaving the machine.
        var (summary, log) = Run("--headless", "--autoplay", "--platform", "android", "--frames", "15000", "--summary", "--seed", "5",
            "--verbose", "--prefs", prefs, "--pref", "country_lookup_address=http://127.0.0.1:9/json", "--pref", "promotion_server_address=http://127.0.0.1:9");

        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.True(summary.GetProperty("levels_unlocked").GetInt32() >= 2);
        Assert.Contains("country lookup failed", log);
        Assert.Contains("the link stays as it was", log);
        // Opened only after the run has returned, so the value read is the one the program left on
        // disk.
        using var store = ProgressStore.Open(prefs, new DebugLog());
        Assert.Equal("Pakistan", store.GetString("which_country"));
    }
}
