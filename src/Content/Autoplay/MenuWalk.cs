using Marksman.Content.Levels;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Autoplay;

/// <summary>
/// The built-in player outside the fight, pressing what a person would: the consent, play on the main
/// screen, the mission holding the highest level it may play, that level, play; on the result panels next
/// after a win and restart after a loss; and it puts off the questions that pop up on the way.
/// Buttons are found by their object names, which stay the same in every language.
/// </summary>
public sealed class MenuWalk
{
    private readonly FingerPad _pad;
    private readonly List<Button> _buttons = new(64);

    public MenuWalk(FingerPad pad) => _pad = pad;

    /// <summary>
    /// Further steps other screens add (the weapon screen, a store): each returns the button to press now,
    /// or null when its screen is not up. They are asked before the menu's own steps.
    /// </summary>
    public static readonly List<Func<GameHost, Button?>> ExtraSteps = new();

    /// <summary>Presses the next button of the way; false when nothing could be pressed.</summary>
    public bool Step(GameHost host, int frame)
    {
        var button = Next(host);
        if (button == null) return false;
        var rect = button.GetComponent<RectTransform>();
        return rect != null && _pad.Press(FingerPad.TapFinger, UiSystem.Of(host), rect, frame + 1);
    }

    /// <summary>The button a person would press now, or null while there is nothing to press (loading, a slide).</summary>
    public Button? Next(GameHost host)
    {
        var world = host.World;
        if (world.Find("loading panel") is { ActiveInHierarchy: true }) return null;
        foreach (var step in ExtraSteps)
            if (step(host) is { } extra) return extra;

        if (world.FindWithTag("ingamegui")?.GetComponent<InGameGUI>() is { } gui) return Results(gui);

        // the first scene's consent
        if (world.Find("consent dialog") is { ActiveInHierarchy: true } dialog) return Named(dialog, "ok");

        var menu = world.FindObjectOfType<main_menu_1>();
        if (menu == null) return null;
        if (Shown(menu.want_to_rate)) return Named(menu.want_to_rate!, "no");
        if (Shown(menu.rate_us_panel)) return Named(menu.rate_us_panel!, "back");
        if (Shown(menu.setting_menu_panel)) return Named(menu.setting_menu_panel!, "back");
        if (Shown(menu.level_selection_panel)) return LevelPage(host, menu);
        if (Shown(menu.mission_selection_panel)) return MissionPage(host, menu);
        if (Shown(menu.main_menu_panel)) return Named(menu.main_menu_panel!, "play");
        return null;
    }

    /// <summary>The highest level the player may play that exists.</summary>
    public static int Target(GameHost host) => Math.Clamp(host.Progress.GetInt("levels_unlocked", 1), 1, LevelLibrary.LevelCount);

    private Button? LevelPage(GameHost host, main_menu_1 menu)
    {
        int target = Target(host);
        int mission = (target - 1) / mission_sel_locking.levels_in_mission;
        if (main_menu_1.mission_no != mission) return Named(menu.level_selection_panel!, "back");
        if (GameManager.level_no != target)
            return Named(menu.level_selection_panel!, $"level {target - mission * mission_sel_locking.levels_in_mission}");
        return Named(menu.level_selection_panel!, "play level");
    }

    private Button? MissionPage(GameHost host, main_menu_1 menu)
    {
        var page = menu.mission_selection_panel!;
        int mission = (Target(host) - 1) / mission_sel_locking.levels_in_mission;
        var locking = page.GetComponent<mission_sel_locking>();
        if (locking == null) return null;
        if (locking.current_mission == mission && locking.current_mission <= locking.unlocked_limit)
            return Named(page, $"mission {mission + 1}");
        return Named(page, locking.current_mission > mission ? "previous" : "next");
    }

    private Button? Results(InGameGUI gui)
    {
        // the small questions first: they sit over the result panels
        if (Shown(gui.doubled_panel)) return Named(gui.doubled_panel!, "ok");
        if (Shown(gui.share_added_coins)) return Named(gui.share_added_coins!, "ok");
        if (Shown(gui.share_us_panel)) return Named(gui.share_us_panel!, "close");
        if (Shown(gui.rate_us_check)) return Named(gui.rate_us_check!, "yes");
        if (Shown(gui.rate_us_panel_)) return Named(gui.rate_us_panel_!, "later");
        if (Shown(gui.store_panel)) return Named(gui.store_panel!, "back");
        // a won assault has no next level: home, back to the menu
        if (Shown(gui.level_success_panel)) return Named(gui.level_success_panel!, "next") ?? Named(gui.level_success_panel!, "home");
        if (Shown(gui.level_fail_panel)) return Named(gui.level_fail_panel!, "restart");
        return null;
    }

    private static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };

    /// <summary>The active, pressable button called <paramref name="name"/> under <paramref name="root"/>.</summary>
    public Button? Named(GameObject root, string name)
    {
        _buttons.Clear();
        root.GetComponentsInChildren(_buttons);
        foreach (var b in _buttons)
            if (b.GameObject.Name == name && b.IsActiveAndEnabled && b.Interactable) return b;
        return null;
    }
}
