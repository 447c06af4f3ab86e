/*
 * Lets the built-in player shop during a headless run, then reopens the save file to see what it
 * bought. One test starts with nothing and expects a first purchase, the other starts with 100000
 * coins and expects everything to be owned. The store can be opened only after Run has returned,
 * because the run holds the same file.
 */
using Marksman.Content.Weapons;
using Marksman.Engine;
using Marksman.Engine.Storage;

namespace Marksman.EndToEnd.Tests;

public sealed class ShopRunTests : ProgramRunTest
{
    [Fact]
    public void On_a_fresh_save_the_built_in_player_finishes_both_tutorials_and_spends_its_first_coins()
    {
        var path = Path.Combine(Dir, "fresh.db");
        var (summary, log) = Run("--headless", "--autoplay", "--frames", "14000", "--summary", "--seed", "7", "--prefs", path);

        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.DoesNotContain("ERROR", log);
        using var store = ProgressStore.Open(path, new DebugLog());
        Assert.Equal(1, store.GetInt("Tutoril_New_Project"));
        Assert.Equal(8, store.GetInt("tut"));
        Assert.True(store.GetInt("levels_unlocked") >= 2);
        // the first wins pay for an upgrade of the starting rifle
        bool bought = store.GetInt("weapons_unlocked_2") == 1
            || new[] { "clipsize", "damage", "stability" }.Any(s => store.GetInt($"weapon_1_{s}") > 1);
        Assert.True(bought, summary.ToString());
    }

    [Fact]
    public void A_rich_player_owns_every_rifle_and_upgrade_after_one_visit_and_takes_the_last_one_bought()
    {
        var path = Path.Combine(Dir, "rich.db");
        var (summary, _) = Run("--headless", "--autoplay", "--frames", "12000", "--summary", "--seed", "7",
            "--pref", "total_coins=100000", "--pref", "Tutoril_New_Project=1", "--prefs", path);

        Assert.Equal("1", summary.GetProperty("scene").GetString());
        using var store = ProgressStore.Open(path, new DebugLog());
        for (int w = 1; w <= WeaponCatalog.Rifles; w++)
        {
            Assert.Equal(1, store.GetInt($"weapons_unlocked_{w}"));
            foreach (var stat in new[] { "clipsize", "damage", "stability" }) Assert.Equal(3, store.GetInt($"weapon_{w}_{stat}"));
        }
        // Rifles are numbered from 1, so the count is also the number of the last one.
        Assert.Equal(WeaponCatalog.Rifles, store.GetInt("weapon_sel_1"));
        // everything was paid for; the one level played since pays little
        int spent = WeaponCatalog.All.Skip(1).Sum(w => w.Price + 3 * (w.UpgradePrices[2] + w.UpgradePrices[3]));
        // The bill adds, for each entry after the first, its price and the steps to levels 2 and 3
        // for three stats: a price of 1000 with steps of 100 and 200 makes 1000 + 3 * 300 = 1900.
        // The upper bound leaves 500 coins for earnings.
        Assert.InRange(store.GetInt("total_coins"), 100000 - spent, 100000 - spent + 500);
    }
}
