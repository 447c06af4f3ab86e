using System.Numerics;
using Marksman.Content.Words;
using Marksman.Content.Menu;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Mission;

/// <summary>
/// Where the failure panel's BUY ITEMS leads until the item store is built: a panel that says what the store
/// will sell, with a back button (and Esc) to the panel it was opened from.
/// </summary>
public static class StoreStandIn
{
    public static GameObject Build(GameObject canvas, InGameGUI gui)
    {
        var shade = Image(Stretched(canvas, "store panel"), new UiColor(0, 0, 0, 160)).GameObject;
        var box = Panel(shade, "box", MenuWidgets.Centre, Vector2.Zero, new Vector2(640, 400));
        box.Color = new UiColor(16, 18, 22, 235);
        box.BorderColor = HudStyle.Accent;
        box.BorderWidth = 2;
        Translated.Designed(Text(Widget(box.GameObject, "title", MenuWidgets.Top, new Vector2(0, -26), new Vector2(600, 60)), "ITEM STORE", 40, HudStyle.Accent)).Bold = true;
        MenuWidgets.Body(box.GameObject, "Air strikes, medic kits and rockets for your coins. The store opens in the next update; your coins are kept for it.",
            new Vector2(0, 30), new Vector2(560, 130), 24);
        var back = shade.AddComponent<StorePanelReturn>();
        back.Gui = gui;
        var button = MenuWidgets.Action(box.GameObject, "back", "BACK", MenuWidgets.Bottom, new Vector2(0, 40), new Vector2(300, 72), shade, nameof(StorePanelReturn.Back));
        MenuWidgets.EscapeTo(shade, button);
        shade.SetActive(false);
        gui.store_panel = shade;
        return shade;
    }
}
