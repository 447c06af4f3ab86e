/*
 * Checks the clip-size bars in the weapon screen's upgrade panel: fill, price label, button, saved
 * level and coins. Each test builds a WeaponScreenFixture, calls Open and then upgrade_weapon,
 * because the bars live in a panel that starts inactive. The saved level under a key such as
 * "weapon_1_clipsize" runs from 1 to 3, and the results are read from the bar itself and from the
 * host's progress store.
 */
namespace Marksman.Game.Tests.menus;

public class UpgradeBarTests
{
    /// <summary>
    /// Fill is 0.2 per level, so the top level 3 stands at 0.6, not at a full 1. The price shown
    /// belongs to the next level: 40 to reach level 2, 80 to reach level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2f, "40", true)]
    [InlineData(2, 0.4f, "80", true)]
    [InlineData(3, 0.6f, "UPGRADED", false)]
    public void A_bar_shows_its_level_and_the_next_price_or_upgraded(int level, float fill, string price, bool button)
    {
        using var f = new WeaponScreenFixture(saved: s => s.SetInt("weapon_1_clipsize", level));
        f.Open();
        f.Screen.upgrade_weapon();
        var bar = f.ClipBars[1];
        Assert.Equal(fill, bar.bar_image!.FillAmount, 3);
        Assert.Equal(price, bar.upgrade_price_text!.Value);
        Assert.Equal(button, bar.upgrade_btn!.ActiveSelf);
        // The next level is capped at 3: level 1 gives 2, while level 3 gives min(4, 3) = 3, still
        // a valid index into upgrade_prices.
        Assert.Equal(Math.Min(level + 1, 3), bar.next_invent_no);
    }

    [Fact]
    public void A_bar_first_seen_saves_its_starting_level()
    {
        using var f = new WeaponScreenFixture();
        f.Open();
        // Opening the screen alone writes no level. Showing the panel does, and for weapons 2 and
        // 3 too, though they are still locked.
        Assert.False(f.Host.Progress.HasKey("weapon_2_clipsize"));
        f.Screen.upgrade_weapon();
        Assert.Equal(new[] { 1, 1, 1 }, new[] { 1, 2, 3 }.Select(w => f.Host.Progress.GetInt($"weapon_{w}_clipsize")));
    }

    /// <summary>
    /// The price of level 2 is 40, so 40 coins are just enough and leave 0, while 39 are refused,
    /// kept whole and answered with the not-enough sign.
    /// </summary>
    [Theory]
    [InlineData(40, 2, 0)]
    [InlineData(39, 1, 39)]
    public void Upgrading_needs_the_full_price(int coins, int level, int left)
    {
        using var f = new WeaponScreenFixture(coins);
        f.Open();
        f.Screen.upgrade_weapon();
        f.ClipBars[1].upgrade_pressed();
        Assert.Equal(level, f.Host.Progress.GetInt("weapon_1_clipsize"));
        Assert.Equal(left, f.Coins);
        Assert.Equal(level == 1, f.NotEnough.ActiveSelf);
        Assert.Equal(level == 2 ? "80" : "40", f.ClipBars[1].upgrade_price_text!.Value);
    }

    [Fact]
    public void Two_upgrades_reach_the_top_and_a_third_press_changes_nothing()
    {
        using var f = new WeaponScreenFixture(coins: 500);
        f.Open();
        f.Screen.upgrade_weapon();
        var bar = f.ClipBars[1];
        bar.upgrade_pressed();
        bar.upgrade_pressed();
        bar.upgrade_pressed();
        Assert.Equal(3, f.Host.Progress.GetInt("weapon_1_clipsize"));
        // 500 - 40 - 80 = 380, so the third press took nothing. It must not raise the not-enough
        // sign either, since a full bar is no lack of coins.
        Assert.Equal(380, f.Coins);
        Assert.Equal("UPGRADED", bar.upgrade_price_text!.Value);
        Assert.False(f.NotEnough.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "UPGRADED")]
    [InlineData(4, "Улучшено")]
    public void A_full_bar_says_upgraded_in_the_chosen_language(int language, string shown)
    {
        // WordBook.Current is static and outlives this test. It is loaded here so that language 4
        // has its words to draw on.
        WordBook.Current = Marksman.Content.Words.WordFile.Load(new DebugLog());
        using var f = new WeaponScreenFixture(saved: s =>
        {
            s.SetInt("weapon_1_clipsize", 3);
            s.SetInt("language_selected", language);
        });
        f.Open();
        f.Screen.upgrade_weapon();
        Assert.Equal(shown, f.ClipBars[1].upgrade_price_text!.Value);
    }
}
