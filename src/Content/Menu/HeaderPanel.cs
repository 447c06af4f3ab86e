/*
 * Builds the coin counter, which is visible as soon as the menu opens. The text starts at "0" and
 * is handed to a show_values component, and the finished screen goes into the controller's
 * header_panel so the controller can reach it.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Menu.MenuWidgets;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>The bar at the top right with the player's coins.</summary>
public sealed class HeaderPanel : IMenuPanel
{
    public string Name => "header panel";

    public void Build(MenuContext menu)
    {
        var header = Screen(menu.Canvas, Name, shown: true);
        var box = Panel(header, "coins", TopRight, new Vector2(-28, -28), new Vector2(230, 68));
        // The picture takes no raycasts, so it does not catch the pointer over the box.
        Image(Widget(box.GameObject, "coin", Left, new Vector2(12, 0), new Vector2(44, 44)), UiColor.White, MenuSprites.Coin).RaycastTarget = false;
        var count = Text(Widget(box.GameObject, "count", Right, new Vector2(-16, 0), new Vector2(160, 56)), "0", 40, HudStyle.Accent, TextAnchor.MiddleRight);
        count.Bold = true;
        var show = box.GameObject.AddComponent<show_values>();
        show.type = 0;
        show.text = count;
        menu.Menu.header_panel = header;
    }
}
