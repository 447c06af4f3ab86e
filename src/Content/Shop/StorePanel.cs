using System.Numerics;
using Marksman.Content.Menu;
using Marksman.Game;
using static Marksman.Content.Shop.ShopLook;

namespace Marksman.Content.Shop;

/// <summary>
/// The menu's item store, over the weapon screen (whose store button opens it) and reached from the main
/// screen; its play opens the assault mode.
/// </summary>
public sealed class StorePanel : IMenuPanel
{
    public string Name => "store panel";

    public void Build(MenuContext menu)
    {
        var m = menu.Menu;
        var store = ItemStorePanel.Build(menu.Canvas, menu.Loading, m.header_panel, inMission: false);
        var hide = store.GameObject.AddComponent<HideWhileShown>();
        if (m.header_panel != null) hide.Hidden.Add(m.header_panel);
        m.store_panel = store.GameObject;
        var link = store.GameObject.AddComponent<LoadingLink>();
        link.Source = () => menu.Loading;
        link.Apply = loading => store.loading_panel = loading;
        m.store_penel_play = store.GameObject;
        if (m.Weapon_Selection?.GetComponent<weapon_selection>() is { } screen) screen.store_panel = store.GameObject;
        if (m.main_menu_panel != null)
            Action(m.main_menu_panel, "item store", TopLeft, new Vector2(356, -300), new Vector2(260, 72), Engine.UI.UiColor.FromHex("7FC8FF"), "ITEM STORE",
                menu.ControllerObject, nameof(main_menu_1.OpenStoreSelection));
    }
}
