/*
 * Builds the page that holds the settings box and its three tab buttons, then lets one builder per
 * tab fill its content. Names, buttons and pages run in step by index, 0 for game, 1 for controls
 * and 2 for display, and SettingsTabs shows pages by the same numbers. A tab button sends its
 * message to the page object, where the SettingsTabs component sits. The finished page is handed
 * to the menu script as its settings panel.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Menu.MenuWidgets;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>
/// The settings panel, in three tabs: game (music and sound switches, volumes, language, reset progress),
/// controls (sensitivities, invert, scope, kill camera, key bindings) and display (window, size, frame cap,
/// vsync). Every change is saved and applied at once.
/// </summary>
public sealed class SettingsPanel : IMenuPanel
{
    public static readonly Vector2 BoxSize = new(1100, 540);

    public string Name => "setting menu panel";

    public void Build(MenuContext menu)
    {
        var page = Screen(menu.Canvas, Name);
        Image(Stretched(page, "shade"), new UiColor(0, 0, 0, 130)).RaycastTarget = false;
        Title(page, "SETTINGS");
        Back(page, menu.ControllerObject, nameof(main_menu_1.back_of_setting_pressed));
        var box = Panel(page, "box", Centre, new Vector2(0, -66), BoxSize);
        box.Color = new UiColor(12, 14, 18, 220);

        var tabs = page.AddComponent<SettingsTabs>();
        var names = new[] { ("game", "GAME", nameof(SettingsTabs.Game)), ("controls", "CONTROLS", nameof(SettingsTabs.Controls)), ("display", "DISPLAY", nameof(SettingsTabs.Display)) };
        var buttons = new Image?[names.Length];
        tabs.Pages = new GameObject?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var (name, label, message) = names[i];
            // The buttons stand at x -250, 0 and 250. Their y is 270 - 66 + 40 = 244, which is 40
            // above the box's top edge at 204, so a change to the box's height moves them along
            // with it.
            var b = Action(page, name + " tab", label, Centre, new Vector2((i - 1) * 250, BoxSize.Y / 2 - 66 + 40), new Vector2(236, 60), page, message, labelSize: 24);
            buttons[i] = b.GetComponent<Image>();
            tabs.Pages[i] = Stretched(box.GameObject, name).GameObject;
        }
        // Has to follow the loop: each tab is given its sibling pages, so the whole array must be
        // filled first.
        tabs.Wire(buttons, HudStyle.Accent, new UiColor(40, 42, 48, 230));
        SettingsGameTab.Build(tabs.Pages[0]!, menu);
        SettingsControlsTab.Build(tabs.Pages[1]!, menu);
        SettingsDisplayTab.Build(tabs.Pages[2]!, menu);
        page.AddComponent<HidesWhileOpen>().Targets = new[] { menu.Menu.adv_panel };
        menu.Menu.setting_menu_panel = page;
    }
}
