/*
 * Adds the weapon screen to the menu and connects it to the menu controller. Build gathers the
 * menu objects that step aside, builds the screen, then attaches the entry rule, the loading panel
 * link, the escape bindings and the armoury button. The escape bindings come after the screen is
 * built because they search its buttons by name.
 */
using System.Numerics;
using Marksman.Content.Menu;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Shop.ShopLook;

namespace Marksman.Content.Shop;

/// <summary>
/// The menu's weapon screen: the level page's play and the results' next open it, and so does the armoury
/// button on the main screen; its play loads the mission.
/// </summary>
public sealed class WeaponScreenPanel : IMenuPanel
{
    public string Name => "weapon selection";

    public void Build(MenuContext menu)
    {
        var m = menu.Menu;
        var steppingAside = new List<GameObject>();
        foreach (var o in new[] { m.header_panel, m.adv_panel, m.main_menu_item }) if (o != null) steppingAside.Add(o);
        var parts = WeaponScreen.Build(menu.Scene, menu.Canvas, new WeaponScreen.Links(menu.Loading, m.level_selection_panel, null, steppingAside));
        var entry = parts.Panel.AddComponent<WeaponScreenEntry>();
        entry.Screen = parts.Screen;
        entry.Menu = m;
        m.Weapon_Selection = parts.Panel;
        var link = parts.Panel.AddComponent<LoadingLink>();
        // Reads the loading panel through the menu context each time it is called, instead of
        // keeping the object known at build time.
        link.Source = () => menu.Loading;
        link.Apply = loading => parts.Screen.loading_panel = loading;
        EscapeTo(parts.Panel, "back");
        EscapeTo(parts.Screen.upgrade_panel!, "done");
        if (m.main_menu_panel != null)
            Action(m.main_menu_panel, "armoury", TopLeft, new Vector2(76, -300), new Vector2(260, 72), Mission.HudStyle.Accent, "ARMOURY",
                menu.ControllerObject, nameof(main_menu_1.OpenCharecterSelection));
    }

    internal static void EscapeTo(GameObject panel, string back)
    {
        foreach (var b in panel.GetComponentsInChildren<Button>(includeInactive: true))
        {
            // Only a direct child counts, so a button of the same name deeper in a nested panel is
            // passed over. With no match, nothing is bound.
            if (b.GameObject.Name != back || b.GameObject.Transform.Parent?.GameObject != panel) continue;
            MenuWidgets.EscapeTo(panel, b);
            return;
        }
    }
}
