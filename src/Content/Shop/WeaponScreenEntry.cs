using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Shop;

/// <summary>
/// Where the weapon screen's back leads: to the main screen when it was opened from there (the armoury
/// button), otherwise to the level page it came from.
/// </summary>
public sealed class WeaponScreenEntry : Behaviour
{
    public weapon_selection? Screen { get; set; }
    public main_menu_1? Menu { get; set; }

    protected override void OnEnabled()
    {
        if (Screen == null || Menu == null) return;
        bool fromMain = Menu.main_menu_panel is { ActiveSelf: true };
        Screen.level_sel_panel = fromMain ? Menu.main_menu_panel : Menu.level_selection_panel;
        if (fromMain) Menu.main_menu_panel!.SetActive(false);
    }
}
