using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Menu.MenuWidgets;

namespace Marksman.Content.Menu;

/// <summary>
/// The rate-us pop-up, which in the menu is also the exit confirmation: rate the game, leave it, or go back.
/// It grows in when shown.
/// </summary>
public sealed class RateUsPopup : IMenuPanel
{
    public string Name => "rate us panel";

    public void Build(MenuContext menu)
    {
        var (shade, box) = Popup(menu.Canvas, Name, new Vector2(640, 400), "LEAVING THE FRONT?", UiColor.White);
        Body(box, "If Marksman kept your aim sharp, a rating helps us build the next missions.", new Vector2(0, 50), new Vector2(560, 90));
        var script = shade.AddComponent<rate_us_panel>();
        var rate = Action(box, "rate", "RATE US", Bottom, new Vector2(0, 124), new Vector2(560, 72), shade, nameof(rate_us_panel.rate_us_pressed));
        rate.GameObject.AddComponent<LinkButton>().Link = () => links.rate_us_link;
        var exit = Action(box, "exit game", "EXIT GAME", Bottom, new Vector2(-145, 30), new Vector2(270, 72), shade, nameof(rate_us_panel.close_main_menu_pressed), colour: HudStyle.Danger);
        exit.GetComponentInChildren<Text>(includeInactive: true)!.Color = UiColor.White;
        var back = Quiet(box, "back", "BACK", Bottom, new Vector2(145, 30), new Vector2(270, 72), shade, nameof(rate_us_panel.close_ingame_pressed));
        EscapeTo(shade, back);
        Grow(box);
        menu.Menu.rate_us_panel = shade;
    }

    /// <summary>The box grows from 60 % to full size, quickly, when the pop-up is shown.</summary>
    public static void Grow(Engine.GameObject box)
    {
        var grow = box.AddComponent<popup_scaling>();
        grow.initial_scale_factor = 0.6f;
        grow.final_scale_factor = 1f;
        grow.speed = 4f;
        grow.curve = t => Math.Clamp(t, 0f, 1f) * 0.5f;
    }
}
