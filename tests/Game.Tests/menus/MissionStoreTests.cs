/*
 * Plays a real level far enough to reach the in-game interface, then presses the air strike button
 * with none left. The test follows the store from opening through a purchase to its back button.
 * Progress, the interface's own total and the time scale are checked along the way, because the
 * store touches all three.
 */
using Marksman.Content;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.menus;

public class MissionStoreTests
{
    [Fact]
    public void An_empty_item_button_opens_the_store_on_its_page_and_the_fight_waits_until_it_closes()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 3 });
        host.Progress.SetInt("tut", 8);
        GameContent.Register(host);
        GameContent.Start(host, new LaunchRequest { Level = 1 });
        host.RunFrames(3);
        host.World.FindObjectOfType<game_starter>()!.SendMessage("start_the_game");
        host.RunFrames(3);
        // Zero strikes is the case that sends the button to the store, and 100 coins leave enough
        // for the purchase below.
        host.Progress.SetInt("air_strike_count", 0);
        host.Progress.SetInt("total_coins", 100);
        var gui = host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!;

        gui.air_strike_pressed();
        host.RunFrames(2);

        var store = gui.store_panel!.GetComponent<store_selection>()!;
        Assert.True(store.GameObject.ActiveInHierarchy);
        Assert.True(store.is_game_play);
        Assert.Equal(0f, host.Time.Scale);
        Assert.True(store.store_item[2]!.ActiveSelf);
        Assert.False(store.store_item[1]!.ActiveSelf);

        var buy = store.store_item[2]!.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "buy");
        buy.PerformClick();
        // The count goes from 0 to 2, and the interface must show the new total while the store is
        // still open.
        Assert.Equal(2, host.Progress.GetInt("air_strike_count"));
        Assert.Equal(2, gui.total_air_strikes);

        store.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "back").PerformClick();
        Assert.Equal(1f, host.Time.Scale);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
