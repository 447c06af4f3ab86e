using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Menu.MenuWidgets;

namespace Marksman.Content.Menu;

/// <summary>
/// "Do you Enjoy the Game?": asked on the main screen once the player has won three levels, until answered
/// or rated. Yes leads to the rate pop-up; no is remembered and the question is not asked again.
/// </summary>
public sealed class EnjoyPanel : IMenuPanel
{
    /// <summary>Levels unlocked before the question comes: three wins.</summary>
    public const int AskFrom = 4;

    /// <summary>Asked at most once a run, so a "yes" without a rating is not asked again at every visit.</summary>
    public static bool AskedThisRun;

    public string Name => "want to rate";

    public void Build(MenuContext menu)
    {
        var (shade, box) = Popup(menu.Canvas, Name, new Vector2(600, 240), "Do you Enjoy the Game?", UiColor.White);
        var target = menu.ControllerObject;
        var yes = Action(box, "yes", "YES", Bottom, new Vector2(-140, 40), new Vector2(240, 72), target, nameof(main_menu_1.yes_or_no), 1, HudStyle.Success);
        var no = Quiet(box, "no", "NO", Bottom, new Vector2(140, 40), new Vector2(240, 72), target, nameof(main_menu_1.yes_or_no), 0);
        EscapeTo(shade, no);
        // the answers come half way through the grow-in, so a click meant for the screen below answers nothing
        var grow = box.AddComponent<popup_scaling_disable>();
        grow.initial_scale_factor = 0.6f;
        grow.final_scale_factor = 1f;
        grow.speed = 4f;
        grow.curve = t => Math.Clamp(t, 0f, 1f) * 0.5f;
        grow.next_obj = [yes.GameObject, no.GameObject];
        menu.Menu.want_to_rate = shade;
        var store = menu.Host.Progress;
        // the guided first run comes first: the question waits until it is done
        bool ask = !AskedThisRun && !GameManager1.make_weapon_selection && store.GetInt("Tutoril_New_Project") != 0 &&
                   store.GetInt("levels_unlocked", 1) >= AskFrom &&
                   store.GetInt("yes_no_rate_us", 1) == 1 && store.GetInt("rate_us_pressed") == 0;
        AskedThisRun |= ask;
        shade.SetActive(ask);
    }
}
