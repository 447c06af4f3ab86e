using System.Numerics;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Mission;

/// <summary>
/// The result screens of a mission on the mission canvas: success with its figures, the way on and the
/// double-coins offer; failure with restart, home and the store; and the small prompts around them
/// (coins doubled, share for coins, the like and rate questions). Every panel starts hidden and is wired
/// into the <see cref="InGameGUI"/> fields that show it.
/// </summary>
public static class ResultsPanels
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0);
    private static readonly UiColor Grey = UiColor.FromHex("C9C9C9");
    private static readonly Vector2 ButtonSize = new(190, 72);

    /// <summary>What a scene or a test needs to reach besides the interface's own fields.</summary>
    public sealed record Parts(GameObject Success, GameObject Failure, Button DoubleCoins, Button Next, Button Buy);

    public static Parts Build(GameObject canvas, GameObject guiObject, InGameGUI gui)
    {
        var (success, doubleCoins, next) = BuildSuccess(canvas, guiObject, gui);
        var (failure, buy) = BuildFailure(canvas, guiObject, gui);
        BuildPrompts(canvas, guiObject, gui);
        return new Parts(success, failure, doubleCoins, next, buy);
    }

    private static (GameObject panel, Button doubleCoins, Button next) BuildSuccess(GameObject canvas, GameObject guiObject, InGameGUI gui)
    {
        var shade = Shade(canvas, "level success panel");
        var box = Panel(shade, "box", Centre, Vector2.Zero, new Vector2(640, 640));
        Title(box.GameObject, "MISSION ACCOMPLISHED", HudStyle.Success);

        var stars = BuildStars(shade, box.GameObject, gui);
        gui.game_end_enimies_killed_count = Figure(box.GameObject, "enemies killed", "ENEMIES KILLED", 95, 40, UiColor.White);
        gui.game_end_headshot_count = Figure(box.GameObject, "headshots", "HEADSHOTS", 45, 40, UiColor.White);
        gui.game_end_total_coins = Figure(box.GameObject, "coins", "COINS", -15, 60, HudStyle.Accent);
        stars.Coins = gui.game_end_total_coins;
        stars.LongestShot = Text(Widget(box.GameObject, "longest shot", Centre, new Vector2(0, -72), new Vector2(520, 34)), "", 26, Grey);

        var buttons = Widget(box.GameObject, "buttons", Bottom, new Vector2(0, 30), new Vector2(600, 80), new Vector2(0.5f, 0)).GameObject;
        Choice(buttons, "home", "HOME", -205, Grey, guiObject, "home_btn_pressed");
        Choice(buttons, "restart", "RESTART", 0, Grey, guiObject, "restart_btn_pressed");
        var next = Choice(buttons, "next", "NEXT", 205, HudStyle.Accent, guiObject, "next_button_pressed");

        var doubleCoins = Translated.Designed(Button(box.GameObject, "double coins", Bottom, new Vector2(0, 130), new Vector2(420, 72), HudStyle.Success, "WATCH A VIDEO: DOUBLE COINS", 22));
        doubleCoins.GameObject.Tag = "double_coins";
        doubleCoins.GameObject.AddComponent<double_coins>();
        doubleCoins.SendOnClick(doubleCoins.GameObject, "double_coins_pressed");
        // It decides for itself when the panel opens (shown only when a rewarded video is ready), and is
        // asked again while the panel stays open, since a video may finish loading after the result.
        box.GameObject.AddComponent<double_coins_recheck>().offer = doubleCoins.GameObject.GetComponent<double_coins>();

        // The box slides in; the buttons appear once it is 40 % there, and the rating prompt may follow.
        var slide = box.GameObject.AddComponent<curveMove>();
        slide.curve = EaseOut;
        slide.speed = 1.6f;
        slide.next_obj = new GameObject?[] { buttons };
        slide.effect_completed_msg = true;

        shade.SetActive(false);
        gui.level_success_panel = shade;
        return (shade, doubleCoins, next);
    }

    /// <summary>The level's three stars in a row under the title, each with room for its bonus beneath.</summary>
    private static ResultsStars BuildStars(GameObject shade, GameObject box, InGameGUI gui)
    {
        var row = Widget(box, "stars", Centre, new Vector2(0, 178), new Vector2(300, 90)).GameObject;
        var shown = shade.AddComponent<ResultsStars>();
        // drawn here, with the mission's load, not by the first star to light in the count-up
        _ = Menu.StarSprite.Full;
        shown.Stars = new Image[level_stars.count];
        shown.Bonus = new Text[level_stars.count];
        for (int i = 0; i < level_stars.count; i++)
        {
            var star = Image(Widget(row, $"star {i + 1}", Centre, new Vector2((i - 1) * 92, 10), new Vector2(72, 72)), UiColor.White, Menu.StarSprite.Empty);
            star.RaycastTarget = false;
            shown.Stars[i] = star;
            var bonus = Text(Widget(star.GameObject, "bonus", Bottom, new Vector2(0, -22), new Vector2(90, 24)), "", 20, HudStyle.Accent);
            bonus.Bold = true;
            shown.Bonus[i] = bonus;
        }
        shown.Gui = gui;
        return shown;
    }

    private static (GameObject panel, Button buy) BuildFailure(GameObject canvas, GameObject guiObject, InGameGUI gui)
    {
        var shade = Shade(canvas, "level fail panel");
        var box = Panel(shade, "box", Centre, Vector2.Zero, new Vector2(640, 420));
        Title(box.GameObject, "MISSION FAILED", HudStyle.Danger);
        // Both panels show the kills; the failure panel keeps its own label in the same place.
        var killed = Figure(box.GameObject, "enemies killed", "ENEMIES KILLED", 60, 40, UiColor.White);
        var buttons = Widget(box.GameObject, "buttons", Bottom, new Vector2(0, 30), new Vector2(600, 80), new Vector2(0.5f, 0)).GameObject;
        Choice(buttons, "restart", "RESTART", -205, HudStyle.Accent, guiObject, "restart_btn_pressed");
        Choice(buttons, "home", "HOME", 0, Grey, guiObject, "home_btn_pressed");
        var buy = Choice(buttons, "buy", "BUY ITEMS", 205, HudStyle.Success, guiObject, "buy_button_pressed");
        killed.GameObject.AddComponent<TextMirror>().Source = gui.game_end_enimies_killed_count;
        shade.SetActive(false);
        gui.level_fail_panel = shade;
        return (shade, buy);
    }

    private static void BuildPrompts(GameObject canvas, GameObject guiObject, InGameGUI gui)
    {
        var (doubled, doubledBox) = Prompt(canvas, "doubled panel", "COINS DOUBLED!", HudStyle.Success);
        gui.double_coins_text = Text(Widget(doubledBox, "coins", Centre, new Vector2(0, 10), new Vector2(300, 70)), "0", 56, HudStyle.Accent);
        gui.double_coins_text.Bold = true;
        Choice(doubledBox, "ok", "OK", 0, HudStyle.Accent, guiObject, "ok_pressed_doubled", Bottom, 24);
        gui.doubled_panel = doubled;

        var (share, shareBox) = Prompt(canvas, "share us panel", "SHARE MARKSMAN, GET 100 COINS", HudStyle.Accent);
        Choice(shareBox, "share", "SHARE", -105, HudStyle.Accent, guiObject, "share_game", Bottom, 24);
        Choice(shareBox, "close", "LATER", 105, Grey, guiObject, "share_close_btn", Bottom, 24);
        gui.share_us_panel = share;

        var (added, addedBox) = Prompt(canvas, "share added coins", "+100 COINS", HudStyle.Success);
        Choice(addedBox, "ok", "OK", 0, HudStyle.Accent, guiObject, "ok_pressed_share_added_coins", Bottom, 24);
        gui.share_added_coins = added;

        var (like, likeBox) = Prompt(canvas, "rate us check", "DO YOU LIKE MARKSMAN?", UiColor.White);
        Choice(likeBox, "yes", "YES", -105, HudStyle.Success, guiObject, "rate_us_check_pref_yes", Bottom, 24);
        Choice(likeBox, "no", "NO", 105, Grey, guiObject, "rate_us_check_pref_no", Bottom, 24);
        gui.rate_us_check = like;

        var (rate, rateBox) = Prompt(canvas, "rate us panel", "ENJOYING IT? RATE US", HudStyle.Accent);
        rate.AddComponent<rate_us_panel>();
        var rateNow = Choice(rateBox, "rate", "RATE US", -105, HudStyle.Accent, rate, nameof(rate_us_panel.rate_us_ingame_pressed), Bottom, 24);
        rateNow.GameObject.AddComponent<Menu.LinkButton>().Link = () => links.rate_us_link;
        Choice(rateBox, "later", "LATER", 105, Grey, rate, nameof(rate_us_panel.close_ingame_pressed), Bottom, 24);
        gui.rate_us_panel_ = rate;

        // Esc takes each panel's quiet way out: home from the results, "later" or "ok" from the prompts
        EscapeTo(gui.level_success_panel, "home");
        EscapeTo(gui.level_fail_panel, "home");
        EscapeTo(doubled, "ok");
        EscapeTo(share, "close");
        EscapeTo(added, "ok");
        EscapeTo(like, "no");
        EscapeTo(rate, "later");
    }

    private static void EscapeTo(GameObject? panel, string button)
    {
        if (panel == null) return;
        foreach (var b in panel.GetComponentsInChildren<Button>(includeInactive: true))
            if (b.GameObject.Name == button)
            {
                panel.AddComponent<Menu.EscapeBack>().Back = b;
                return;
            }
    }

    private static GameObject Shade(GameObject canvas, string name)
    {
        var shade = Image(Stretched(canvas, name), new UiColor(0, 0, 0, 140));
        return shade.GameObject;
    }

    private static void Title(GameObject box, string value, UiColor colour)
    {
        var title = Translated.Designed(Text(Widget(box, "title", Top, new Vector2(0, -28), new Vector2(600, 60), new Vector2(0.5f, 1)), value, 42, colour));
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
    }

    /// <summary>A label on the left and a large number on the right of one row.</summary>
    private static Text Figure(GameObject box, string name, string label, float y, float size, UiColor colour)
    {
        var row = Widget(box, name, Centre, new Vector2(0, y), new Vector2(520, size + 10)).GameObject;
        Translated.Designed(Text(Widget(row, "label", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(300, size), new Vector2(0, 0.5f)), label, 26, Grey, TextAnchor.MiddleLeft));
        var value = Text(Widget(row, "value", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(200, size + 10), new Vector2(1, 0.5f)), "0", size, colour, TextAnchor.MiddleRight);
        value.Bold = true;
        return value;
    }

    private static Button Choice(GameObject parent, string name, string label, float x, UiColor colour, GameObject target, string message,
        Vector2? anchor = null, float y = 0)
    {
        var b = Translated.Designed(Button(parent, name, anchor ?? Centre, new Vector2(x, y + (anchor == null ? 0 : ButtonSize.Y / 2)), ButtonSize, colour, label, 26));
        b.SendOnClick(target, message);
        return b;
    }

    /// <summary>A hidden full-screen shade (what the interface shows and hides) holding a small box.</summary>
    private static (GameObject shade, GameObject box) Prompt(GameObject canvas, string name, string title, UiColor colour)
    {
        var shade = Shade(canvas, name);
        var box = Panel(shade, "box", Centre, Vector2.Zero, new Vector2(520, 300));
        // a prompt stands over the results panel: see-through, the figures behind would show through its title
        box.Color = new UiColor(14, 16, 20, 255);
        var text = Translated.Designed(Text(Widget(box.GameObject, "title", Top, new Vector2(0, -30), new Vector2(480, 60), new Vector2(0.5f, 1)), title, 30, colour));
        text.Bold = true;
        shade.SetActive(false);
        return (shade, box.GameObject);
    }

    private static float EaseOut(float t)
    {
        float u = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - u * u * u;
    }
}
