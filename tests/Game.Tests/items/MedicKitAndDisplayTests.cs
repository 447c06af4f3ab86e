/*
 * Checks medic kits through the shared item fixture, and the saved-count displays and store pages
 * in small "menu" scenes of their own. The kit tests follow one use through the interface, the
 * controller, the rig and the saved count together. The menu tests set the components' fields
 * inside the scene callback, then load and run one frame before reading the result.
 */
using Marksman.Engine.UI;
using Marksman.Game.Tests.player;

namespace Marksman.Game.Tests.items;

public class MedicKitAndDisplayTests
{
    [Fact]
    public void A_medic_kit_heals_the_rig_and_is_used_up()
    {
        using var f = new ItemFixture(medicKits: 2);
        var health = f.Player!.GetComponent<player_damage_controller>()!;
        // Starts away from zero, so the 0 expected after the press can only come from the healing.
        health.overall_damage = 80f;
        Assert.Equal(2, f.Gui.total_medic_packs);

        f.Gui.medi_kit_pressed();

        Assert.Equal(0f, health.overall_damage);
        Assert.Equal(1, f.Player.GetComponent<Listener>()!.Count("use_medic_kit"));
        Assert.Equal(1, f.Host.Progress.GetInt("medic_pack_count"));
        Assert.Equal(1, f.Gui.total_medic_packs);
        // With a kit in stock, the store panel must receive no message at all.
        Assert.Empty(f.Store.Got);
    }

    [Fact]
    public void Without_a_rig_the_medic_kit_is_kept()
    {
        using var f = new ItemFixture(medicKits: 2, player: false);
        // Called on the controller directly, not through the button: with no rig to heal, the
        // saved count stays 2 and no error is logged.
        f.Items.use_medic_kit();
        Assert.Equal(2, f.Host.Progress.GetInt("medic_pack_count"));
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_controller_rereads_the_stocks_when_the_store_changes_them()
    {
        using var f = new ItemFixture(airStrikes: 1);
        f.Host.Progress.SetInt("air_strike_count", 5);
        // Only the saved number has changed so far, from 1 to 5; this message to the interface's
        // object must leave both the controller and the interface at 5.
        f.Gui.GameObject.SendMessage("refresh_values");
        Assert.Equal(5, f.Items.air_strike_count);
        Assert.Equal(5, f.Gui.total_air_strikes);
    }

    /// <summary>
    /// Types 0 to 4 each pick one saved value; 5 matches none, so the text keeps "old" and the log
    /// asks for a type.
    /// </summary>
    [Theory]
    [InlineData(0, "120")]
    [InlineData(1, "7")]
    [InlineData(2, "3")]
    [InlineData(3, "4")]
    [InlineData(4, "6")]
    [InlineData(5, "old")]
    public void A_count_display_shows_its_saved_value(int type, string shown)
    {
        using var host = new GameHost();
        var store = host.Progress;
        store.SetInt("total_coins", 120);
        store.SetString("stars_value1", "x3400");
        store.SetInt("medic_pack_count", 3);
        store.SetInt("air_strike_count", 4);
        store.SetInt("rocket_count", 6);
        show_values display = null!;
        host.Scenes.Register("menu", scene =>
        {
            display = scene.Create("count").AddComponent<show_values>();
            display.type = type;
            display.text = display.GameObject.AddComponent<Text>();
            display.text.Value = "old";
        });
        host.Scenes.LoadNow("menu");
        host.RunFrames(1);

        Assert.Equal(shown, display.text!.Value);
        Assert.Equal(type == 5, host.Log.Contains("select your type"));

        // The second stage changes values behind a display that is already showing: after
        // refresh_all, type 0 goes from 120 to 5 and type 2 from 3 to 9.
        store.SetInt("total_coins", 5);
        store.SetInt("medic_pack_count", 9);
        show_values.refresh_all(host.World);
        if (type == 0) Assert.Equal("5", display.text.Value);
        if (type == 2) Assert.Equal("9", display.text.Value);
    }

    /// <summary>
    /// Both cases run with weapon_sel_1 saved as 2: the gun panel opens that page, while the other
    /// panel opens page 1 regardless.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_store_panel_opens_one_page_and_switches_on_click(bool gun, int first)
    {
        using var host = new GameHost();
        host.Progress.SetInt("weapon_sel_1", 2);
        store_item_open pages = null!;
        host.Scenes.Register("menu", scene =>
        {
            pages = scene.Create("panel").AddComponent<store_item_open>();
            pages.is_gun = gun;
            for (int i = 0; i < 3; i++)
            {
                pages.items[i] = scene.Create($"page {i}");
                pages.items_button[i] = scene.Create($"button {i}");
            }
            // Only page 2 has an upgrade object; the other upgrade slots are left unset.
            pages.items_upgrade[2] = scene.Create("upgrade 2");
        });
        host.Scenes.LoadNow("menu");
        host.RunFrames(1);

        // An empty slot counts as not shown, so the result can be compared position by position.
        bool[] Shown(GameObject?[] list) => list.Select(o => o?.ActiveSelf ?? false).ToArray();
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == first), Shown(pages.items));
        Assert.Equal(first == 2, pages.items_upgrade[2]!.ActiveSelf);
        // a weapon panel has no page buttons to switch
        Assert.Equal(Enumerable.Range(0, 3).Select(i => gun || i == first), Shown(pages.items_button));

        // Page 0 is open in neither case beforehand, so the click must both open it and close page
        // 1 or 2, along with the upgrade object of page 2.
        pages.item_clicked(0);
        Assert.Equal(new[] { true, false, false }, Shown(pages.items));
        Assert.False(pages.items_upgrade[2]!.ActiveSelf);
    }
}
