/*
 * Tests the house offers on the main screen: one shows at a time, and a click on each leads to its
 * screen or store page. Each test opens a full MenuScreen with the Tutoril_New_Project key set
 * before the content starts, then works on the entries that custom_ad_panel holds.
 */
using Marksman.Content.Menu;
using Marksman.Content.Weapons;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.menus;

public class HouseOffersTests
{
    /// <summary>
    /// Keeps the order of the panel's array, on which the tests rely: 0 is the armoury, 1 the
    /// store, 2 the phone offer.
    /// </summary>
    private static GameObject[] Entries(MenuScreen m) =>
        m.Menu.main_menu_panel!.GetComponentInChildren<custom_ad_panel>()!.panels.Select(p => p!).ToArray();

    [Fact]
    public void One_offer_shows_at_a_time_and_the_armoury_tile_names_a_rifle_of_the_catalogue()
    {
        using var m = new MenuScreen(prepare: s => s.SetInt("Tutoril_New_Project", 1));
        var entries = Entries(m);
        Assert.Equal(3, entries.Length);
        for (int i = 0; i < 4; i++)
        {
            Assert.Single(entries, e => e.ActiveSelf);
            m.Host.RunSeconds(5f);
        }
        var tile = entries[0].GetComponent<custom_ad_static>()!;
        // The panel may have moved on to another offer by now, so the armoury tile is switched on
        // by hand and given a frame before its label is read.
        entries[0].SetActive(true);
        m.Host.RunFrames(1);
        Assert.Contains(tile.game_name!.Value, WeaponCatalog.All.Select(w => w.Title));
    }

    [Theory]
    [InlineData(0, "weapon selection")]
    [InlineData(1, "store panel")]
    public void The_armoury_and_store_offers_open_their_screens(int entry, string screen)
    {
        using var m = new MenuScreen(prepare: s => s.SetInt("Tutoril_New_Project", 1));
        var offer = Entries(m)[entry];
        foreach (var e in Entries(m)) e.SetActive(e == offer);
        offer.GetComponent<Button>()!.PerformClick();
        m.Host.RunFrames(2);
        Assert.NotNull(m.Host.World.Find(screen));
    }

    [Fact]
    public void The_phone_offer_opens_the_games_own_store_page()
    {
        using var m = new MenuScreen(prepare: s => s.SetInt("Tutoril_New_Project", 1));
        var offer = Entries(m)[2];
        foreach (var e in Entries(m)) e.SetActive(e == offer);
        offer.GetComponent<Button>()!.PerformClick();
        // Comparing the whole list also proves that the address was opened just once.
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=" + HouseOffersPanel.OwnPackage }, m.Opened);
    }
}
