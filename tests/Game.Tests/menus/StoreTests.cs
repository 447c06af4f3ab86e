/*
 * Covers the item store in the menu and inside a mission: first opening, prices, freezing the
 * game, and the play and back buttons. Each test builds its own StoreFixture, opens a page, calls
 * the store's methods directly and then checks the save, the time scale or the messages other
 * objects received. The mission flag decides which behaviour applies, as the store freezes play
 * and informs the rifle only in a mission.
 */
using Marksman.Engine.UI;
namespace Marksman.Game.Tests.menus;

public class StoreTests
{
    [Fact]
    public void A_store_first_opened_on_a_fresh_save_fills_in_the_counters_and_opens_only_its_page()
    {
        using var f = new StoreFixture(mission: false);
        f.Open(page: 2);
        // Opening on an empty save writes the starting amounts: 10 coins, 4 air strikes, 2 medic
        // packs and 2 rockets.
        Assert.Equal((10, 4, 2, 2), f.Saved);
        Assert.Equal(0, f.Host.Progress.GetInt("rate_us_pressed"));
        // Mind the order: this tuple lists medic packs before air strikes, while Saved has them
        // the other way round.
        Assert.Equal((10, 2, 4, 2), (f.Store.total_coins, f.Store.total_medi_pack, f.Store.total_air_strike_pack, f.Store.total_rocket_pack));
        Assert.Equal(new[] { false, false, true }, f.Store.store_item.Select(p => p!.ActiveSelf));
        Assert.Equal(new[] { false, false, true }, f.Store.store_item_button.Select(p => p!.ActiveSelf));
        // an offer writes its price into its label when its page first shows
        f.Store.button_item_clicked(0);
        f.Host.RunFrames(1);
        Assert.Equal("50", f.Offers["air"].GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The rows give the expected air strikes, medic packs and rockets for offers of 3 items. A
    /// single offer adds 3 of its own kind, pack1 adds 3 of each, and pack2 adds 4, 5 and 3.
    /// </summary>
    [Theory]
    [InlineData("air", 3, 0, 0)]
    [InlineData("medic", 0, 3, 0)]
    [InlineData("rocket", 0, 0, 3)]
    [InlineData("pack1", 3, 3, 3)]
    [InlineData("pack2", 4, 5, 3)]
    public void Each_offer_adds_its_items_for_its_price(string offer, int air, int medic, int rockets)
    {
        // The counters are saved as zero so that the final numbers are exactly what the offer
        // added; unset counters would get starting amounts on opening. The coins go from 120 to 70
        // at a price of 50.
        using var f = new StoreFixture(mission: false, price: 50, items: 3, saved: s =>
        {
            s.SetInt("total_coins", 120);
            s.SetInt("air_strike_count", 0);
            s.SetInt("medic_pack_count", 0);
            s.SetInt("rocket_count", 0);
        });
        f.Open();
        // Read after opening, so that only commits made by the purchase are counted.
        int commits = f.Host.Progress.CommitCount;
        Buy(f.Store, offer, f.Offers[offer]);
        Assert.Equal((70, air, medic, rockets), f.Saved);
        // the coins and the counters reach the save together
        Assert.Equal(commits + 1, f.Host.Progress.CommitCount);
        Assert.Equal(70, f.Store.total_coins);
    }

    /// <summary>
    /// The edge of the price check with the default price of 50: exactly 50 coins buy one pack and
    /// leave 0, while 49 buy nothing and stay 49.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 1)]
    [InlineData(49, 49, 0)]
    public void An_offer_needs_the_full_price(int coins, int left, int added)
    {
        using var f = new StoreFixture(mission: false, saved: s =>
        {
            s.SetInt("total_coins", coins);
            s.SetInt("medic_pack_count", 0);
        });
        f.Open();
        f.Store.buy_medic_pack(f.Offers["medic"]);
        Assert.Equal((left, added), (f.Saved.coins, f.Saved.medic));
    }

    [Fact]
    public void Inside_a_mission_the_store_freezes_the_game_until_it_closes()
    {
        using var f = new StoreFixture(mission: true);
        Assert.Equal(1f, f.Host.Time.Scale);
        f.Open(page: 1);
        Assert.True(f.Store.is_game_play);
        Assert.Equal(0f, f.Host.Time.Scale);
        // Further frames must not start time again while the store is open.
        f.Host.RunFrames(5);
        Assert.Equal(0f, f.Host.Time.Scale);

        f.Store.back_pressed();
        Assert.Equal(1f, f.Host.Time.Scale);

        // opened again, it freezes again
        f.Open(page: 2);
        Assert.Equal(0f, f.Host.Time.Scale);
    }

    [Fact]
    public void Closing_the_menu_store_also_sets_the_time_scale_to_one()
    {
        using var f = new StoreFixture(mission: false);
        f.Open();
        Assert.False(f.Store.is_game_play);
        // Set by hand to a value other than 1, so that the reset on closing can be seen.
        f.Host.Time.Scale = 0.5f;
        f.Store.back_pressed();
        Assert.Equal(1f, f.Host.Time.Scale);
    }

    [Fact]
    public void Rockets_bought_in_a_mission_reach_the_rifle_and_the_interface()
    {
        using var f = new StoreFixture(mission: true, saved: s => s.SetInt("total_coins", 100));
        f.Open(page: 2);
        f.Store.buy_rocket_pack(f.Offers["rocket"]);
        // The interface and the rifle keep their own rocket state, so each must be told about the
        // purchase by message.
        Assert.Contains("turn_rocket_flag_off", f.Gui.Got);
        Assert.Contains("update_rocket", f.Gun.Got);
    }

    /// <summary>
    /// After the end, play asks the loading panel to reload and leaves the failure panel hidden.
    /// Before the end, it loads nothing and shows the previous panel again.
    /// </summary>
    [Theory]
    [InlineData(true, "start_loading_loaded")]
    [InlineData(false, null)]
    public void Play_in_a_mission_restarts_it_after_the_end_and_goes_back_before(bool ended, string? loading)
    {
        using var f = new StoreFixture(mission: true);
        // Hidden first, so that if it is active at the end, the store must have shown it.
        f.FailPanel.SetActive(false);
        f.Open();
        f.Store.set_prev_panel(f.FailPanel);
        if (ended) f.Mission!.game_end_called = true;

        f.Store.play_btn_pressed();

        Assert.False(f.Store.GameObject.ActiveSelf);
        Assert.Equal(!ended, f.FailPanel.ActiveSelf);
        if (loading != null) Assert.Contains(loading, f.Loading.Got);
        else Assert.Empty(f.Loading.Got);
    }

    [Fact]
    public void Play_in_the_menu_loads_the_assault_scene()
    {
        using var f = new StoreFixture(mission: false);
        f.Open();
        f.Store.play_btn_pressed();
        // The message and its argument are recorded as one text, and the scene name must match
        // this spelling exactly.
        Assert.Contains("start_loading assult_scene", f.Loading.Got);
        Assert.False(f.Store.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Maps the offer name of a test row to the store method for it; any name not listed falls
    /// through to pack2.
    /// </summary>
    private static void Buy(store_selection s, string offer, GameObject o)
    {
        switch (offer)
        {
            case "air": s.buy_air_strike_pack(o); break;
            case "medic": s.buy_medic_pack(o); break;
            case "rocket": s.buy_rocket_pack(o); break;
            case "pack1": s.buy_special_pack1(o); break;
            default: s.buy_special_pack2(o); break;
        }
    }
}
