/*
 * Drives the weapon screen through its button methods and checks what is shown, what is saved and
 * what is passed on to the mission. Each test opens a WeaponScreenFixture, presses buttons by
 * calling methods on Screen or on a display, and reads back the progress store, the active flags
 * and the recorded messages. The weapon on show and the equipped one are separate: browsing moves
 * only the first, while "weapon_sel_1" holds the second. PurchaseCommitTests counts how often a
 * purchase is committed to the save.
 */
namespace Marksman.Game.Tests.menus;

public class WeaponScreenTests
{
    [Fact]
    public void A_first_visit_equips_and_owns_weapon_one_and_shows_the_others_locked()
    {
        using var f = new WeaponScreenFixture(coins: 30);
        f.Open();

        Assert.Equal(1, f.Shown);
        Assert.Equal(1, f.Host.Progress.GetInt("weapon_sel_1"));
        Assert.Equal(1, f.Host.Progress.GetInt("current_weapon"));
        Assert.Equal("30", f.Screen.total_coins_text!.Value);
        Assert.True(f.Owned(1));
        // The guns array has four slots, but slot 0 is empty, so the screen must report 3.
        Assert.Equal(3, f.Screen.total_weapons);
        // the equipped display shows "equipped" and play, not "equip"
        var buttons = f.Displays[1].GetComponent<equip_weapon_buttons>()!;
        Assert.Equal((true, false, true), (buttons.equiped_btn_obj!.ActiveSelf, buttons.equip_btn_obj!.ActiveSelf, buttons.play_button!.ActiveSelf));

        f.Screen.next_weapon_btn_click();
        Assert.Equal(2, f.Shown);
        Assert.False(f.Owned(2));
        // Looking at a locked weapon must neither unlock it nor equip it.
        Assert.Equal(0, f.Host.Progress.GetInt("weapons_unlocked_2"));
        Assert.Equal(1, f.Host.Progress.GetInt("weapon_sel_1"));
    }

    /// <summary>
    /// Starting from weapon 1, three times next goes 2, 3, 1, and prev, prev, next goes 3, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { "next", "next", "next" }, 1)]
    [InlineData(new[] { "prev" }, 3)]
    [InlineData(new[] { "prev", "prev", "next" }, 3)]
    public void Browsing_wraps_at_both_ends_and_never_changes_the_equipped_weapon(string[] presses, int shown)
    {
        using var f = new WeaponScreenFixture();
        f.Open();
        foreach (var p in presses)
        {
            if (p == "next") f.Screen.next_weapon_btn_click();
            else f.Screen.prev_weapon_btn_click();
        }
        Assert.Equal(shown, f.Shown);
        Assert.Equal(shown, f.Screen.current_weapon);
        Assert.Equal(1, f.Host.Progress.GetInt("weapon_sel_1"));
        // One click message per press, also for the presses that wrap round.
        Assert.Equal(presses.Length, f.Camera.Got.Count(g => g == "Click"));
    }

    /// <summary>
    /// Weapon 2 costs 100: exactly 100 coins buy it and leave 0, 99 are refused and stay 99, and
    /// 400 leave 300.
    /// </summary>
    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(99, false, 99)]
    [InlineData(400, true, 300)]
    public void Buying_takes_the_labels_price_only_when_the_coins_reach_it(int coins, bool bought, int left)
    {
        using var f = new WeaponScreenFixture(coins);
        f.Open();
        f.Screen.next_weapon_btn_click();
        f.Screen.buy_weapon(f.PriceLabels[2]);

        Assert.Equal(left, f.Coins);
        Assert.Equal(bought ? 1 : 0, f.Host.Progress.GetInt("weapons_unlocked_2"));
        Assert.Equal(!bought, f.NotEnough.ActiveSelf);
        // a bought weapon is the equipped one at once; a refused one leaves weapon 1 equipped
        Assert.Equal(bought ? 2 : 1, f.Host.Progress.GetInt("weapon_sel_1"));
        // The display stays on weapon 2 whether the purchase went through or not, so a refusal
        // does not throw the player back to weapon 1.
        Assert.Equal(2, f.Shown);
        Assert.Equal(bought, f.Owned(2));
        // The coin label has to be refreshed together with the saved amount.
        Assert.Equal(left.ToString(), f.Screen.total_coins_text!.Value);
    }

    [Fact]
    public void A_bought_weapons_levels_reach_the_game_data_when_the_mission_starts()
    {
        // Levels are saved for weapon 3 before it is owned, with damage set to 2 so that a mix-up
        // with the other two values would show.
        using var f = new WeaponScreenFixture(coins: 500, saved: s =>
        {
            s.SetInt("weapon_3_clipsize", 3);
            s.SetInt("weapon_3_damage", 2);
            s.SetInt("weapon_3_stability", 3);
        });
        f.Open();
        // From weapon 1 prev wraps straight to weapon 3, whose price of 250 the 500 coins cover.
        f.Screen.prev_weapon_btn_click();
        f.Screen.buy_weapon(f.PriceLabels[3]);
        var data = game_data.Instance;
        // Buying passes on only the weapon number; the three levels are still 1 at this point.
        Assert.Equal((3, 1, 1, 1), (data.ist_weapon_no, data.ist_clip_size, data.ist_damage, data.zoom));

        f.Screen.next_pressed();
        // next_pressed copies the saved levels over. No zoom level was saved, so the 3 in zoom
        // comes from the "stability" key.
        Assert.Equal((3, 3, 2, 3), (data.ist_weapon_no, data.ist_clip_size, data.ist_damage, data.zoom));
        Assert.False(f.Screen.GameObject.ActiveSelf);
        Assert.True(f.Loading.GameObject.ActiveSelf);
        // The loading panel was inactive until now; it must be switched on and be told to start
        // loading level 1.
        Assert.Contains("start_loading 1", f.Loading.Got);
    }

    [Fact]
    public void Equip_makes_the_shown_owned_weapon_the_equipped_one()
    {
        // Seeds weapon 2 as owned, so it can be equipped with no coins spent.
        using var f = new WeaponScreenFixture(saved: s => s.SetInt("weapons_unlocked_2", 1));
        f.Open();
        f.Screen.next_weapon_btn_click();
        var buttons = f.Displays[2].GetComponent<equip_weapon_buttons>()!;
        Assert.True(buttons.equip_btn_obj!.ActiveSelf);
        // Play is offered only on the equipped weapon, so an owned one that is merely shown hides
        // it until btn_equip is called.
        Assert.False(buttons.play_button!.ActiveSelf);

        buttons.btn_equip();

        Assert.Equal(2, f.Host.Progress.GetInt("weapon_sel_1"));
        Assert.Equal((false, true, true), (buttons.equip_btn_obj.ActiveSelf, buttons.equiped_btn_obj!.ActiveSelf, buttons.play_button.ActiveSelf));
    }

    /// <summary>
    /// Valid numbers are 1 to 3. Both 9 and -3 fall back to weapon 1 with a log line, while 0 falls
    /// back silently, as it does for a save with no weapon chosen.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(-3, true)]
    [InlineData(0, false)]
    public void A_saved_weapon_that_does_not_exist_shows_and_equips_weapon_one(int saved, bool logged)
    {
        using var f = new WeaponScreenFixture(saved: s => s.SetInt("weapon_sel_1", saved));
        f.Open();
        Assert.Equal(1, f.Shown);
        Assert.Equal(1, f.Host.Progress.GetInt("weapon_sel_1"));
        Assert.Equal(logged, f.Host.Log.Contains("guns number is wrongly selected"));
        // The message is logged below error level, so a bad save does not count as an error.
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Fact]
    public void Back_returns_to_the_level_page_and_the_upgrade_panel_hides_browsing()
    {
        using var f = new WeaponScreenFixture();
        f.Open();
        // The upgrade panel and the browse button swap places: one is active exactly when the
        // other is not.
        f.Screen.upgrade_weapon();
        Assert.True(f.Upgrade.ActiveSelf);
        Assert.False(f.Browse.ActiveSelf);
        f.Screen.back_of_upgrade();
        Assert.False(f.Upgrade.ActiveSelf);
        Assert.True(f.Browse.ActiveSelf);

        f.Screen.back_pressed();
        Assert.False(f.Screen.GameObject.ActiveSelf);
        Assert.True(f.LevelPage.ActiveSelf);
    }
}

/// <summary>
/// A purchase changes several saved values at once, such as the coins and the unlock flag. A single
/// commit keeps them together, so the save cannot hold one change without the other.
/// </summary>
public class PurchaseCommitTests
{
    [Fact]
    public void A_weapon_purchase_and_an_upgrade_each_reach_the_save_in_one_commit()
    {
        using var f = new WeaponScreenFixture(coins: 400);
        f.Open();
        f.Screen.next_weapon_btn_click();
        // Taken after browsing, so the difference counts only the commits made by buy_weapon.
        int before = f.Host.Progress.CommitCount;
        f.Screen.buy_weapon(f.PriceLabels[2]);
        Assert.Equal(before + 1, f.Host.Progress.CommitCount);
        Assert.Equal(300, f.Coins);

        f.Screen.upgrade_weapon();
        // Read again because opening the upgrade panel saves starting levels and may commit on its
        // own. The 300 coins left cover the 40 for the upgrade.
        before = f.Host.Progress.CommitCount;
        f.ClipBars[2].upgrade_pressed();
        Assert.Equal(before + 1, f.Host.Progress.CommitCount);
    }
}
