/*
 * Builds the mission page, hidden, and hands it to the menu controller. Each mission gets two
 * cards in the same place, one locked and one open, both starting hidden. They are stored in the
 * arrays of the mission_sel_locking component on the page, which also receives the arrow presses.
 * Only the open card of a built mission carries a button, and its press goes to the controller
 * with the mission's number.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Menu.MenuWidgets;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>
/// The mission page: one mission picture at a time between next and previous arrows. A reached mission's
/// picture is its button; a mission not reached yet shows a padlock; one whose levels are not built says
/// "COMING SOON" and cannot be entered.
/// </summary>
public sealed class MissionPagesPanel : IMenuPanel
{
    public static readonly Vector2 CardSize = new(720, 405);

    public string Name => "mission selection panel";

    public void Build(MenuContext menu)
    {
        var page = Screen(menu.Canvas, Name);
        var locking = page.AddComponent<mission_sel_locking>();
        Title(page, "CHOOSE YOUR MISSION");
        Back(page, menu.ControllerObject, nameof(main_menu_1.back_of_mission_pressed));

        var missions = MissionInfo.All;
        // The slots are indexed by Number, not by list position, so the numbers have to run from 0
        // to Count - 1 without gaps or repeats: a larger one would throw, a repeated one would
        // overwrite the earlier cards.
        locking.mission_unlocked = new GameObject?[missions.Count];
        locking.mission_locked = new GameObject?[missions.Count];
        foreach (var m in missions)
        {
            locking.mission_unlocked[m.Number] = Card(page, m, locked: false, menu);
            locking.mission_locked[m.Number] = Card(page, m, locked: true, menu);
        }
        // Both arrows message the page, where mission_sel_locking sits, and not the controller.
        // Their x is 720 / 2 + 80 = 440 units off the centre, so they follow a change of CardSize.
        var prev = Quiet(page, "previous", "<", Centre, new Vector2(-CardSize.X / 2 - 80, 10), new Vector2(96, 120), page, nameof(mission_sel_locking.prev_btn_pressed), labelSize: 56);
        var next = Quiet(page, "next", ">", Centre, new Vector2(CardSize.X / 2 + 80, 10), new Vector2(96, 120), page, nameof(mission_sel_locking.next_btn_pressed), labelSize: 56);
        // Quiet has just made these labels white, so the accent colour must come after it; the
        // page is still hidden, hence includeInactive.
        prev.GetComponentInChildren<Text>(includeInactive: true)!.Color = HudStyle.Accent;
        next.GetComponentInChildren<Text>(includeInactive: true)!.Color = HudStyle.Accent;
        BuildStarTotal(page);
        menu.Menu.mission_selection_panel = page;
    }

    /// <summary>The stars won over all levels, under the mission pictures.</summary>
    private static void BuildStarTotal(GameObject page)
    {
        var box = Panel(page, "star total", Bottom, new Vector2(0, 40), new Vector2(200, 64));
        Image(Widget(box.GameObject, "star", Left, new Vector2(14, 0), new Vector2(46, 46)), StarSprite.Gold, StarSprite.Full).RaycastTarget = false;
        var count = Text(Widget(box.GameObject, "count", Right, new Vector2(-18, 0), new Vector2(120, 54)), "0", 38, StarSprite.Gold, TextAnchor.MiddleRight);
        count.Bold = true;
        var show = box.GameObject.AddComponent<show_values>();
        show.type = 1;
        show.text = count;
    }

    /// <summary>
    /// Makes one of a mission's two cards. Missing levels are tested before the lock, so both cards
    /// of an unbuilt mission carry the ribbon and neither gets a button.
    /// </summary>
    private static GameObject Card(GameObject page, MissionInfo m, bool locked, MenuContext menu)
    {
        var card = Widget(page, $"mission {m.Number + 1}{(locked ? " locked" : "")}", Centre, new Vector2(0, 10), CardSize).GameObject;
        var picture = Image(Stretched(card, "picture"), locked ? new UiColor(165, 165, 170) : UiColor.White, MissionCard.For(m.Theme));
        picture.BorderColor = locked || !m.Built ? new UiColor(255, 255, 255, 80) : HudStyle.Accent;
        picture.BorderWidth = 3;
        var band = Image(Widget(card, "band", Bottom, Vector2.Zero, new Vector2(CardSize.X, 96)), new UiColor(0, 0, 0, 170));
        // The band lies over the bottom 96 units of the picture and must not catch presses meant
        // for it.
        band.RaycastTarget = false;
        // Number counts from 0 but is shown from 1: Number 1 reads "MISSION 2: FROZEN OUTPOST".
        var name = Translated.Format(Text(Widget(band.GameObject, "name", Left, new Vector2(24, 14), new Vector2(500, 50)), "", 34, UiColor.White, TextAnchor.MiddleLeft), "MISSION {0}: {1}", m.Number + 1, m.Title);
        name.Bold = true;
        Translated.Format(Text(Widget(band.GameObject, "levels", Left, new Vector2(24, -24), new Vector2(500, 30)), "", 22, Grey, TextAnchor.MiddleLeft), "LEVELS {0}-{1}", m.FirstLevel, m.LastLevel);

        if (!m.Built)
        {
            Ribbon(card, "COMING SOON", HudStyle.Accent);
            if (locked) Padlock(card);
        }
        else if (locked)
        {
            Padlock(card);
            // The level to win is the last one of the mission before: at ten levels a mission,
            // Number 1 starts at level 11 and names level 10.
            Translated.Format(Text(Widget(band.GameObject, "how", Right, new Vector2(-24, 0), new Vector2(300, 40)), "", 22, HudStyle.Accent, TextAnchor.MiddleRight), "WIN LEVEL {0} TO OPEN", m.FirstLevel - 1).Bold = true;
        }
        else
        {
            // the whole picture is the button
            var b = card.AddComponent<Button>();
            b.TargetGraphic = picture;
            // The controller gets the raw Number, counted from 0, not the one shown in the title.
            b.SendOnClick(menu.ControllerObject, nameof(main_menu_1.mission_btn_pressed), m.Number);
            var play = Image(Widget(band.GameObject, "play", Right, new Vector2(-20, 0), new Vector2(200, 60)), HudStyle.Accent);
            play.RaycastTarget = false;
            var label = Translated.Designed(Label(play.GameObject, "PLAY", 30, UiColor.Black));
            label.Bold = true;
        }
        card.SetActive(false);
        return card;
    }

    private static void Padlock(GameObject card)
    {
        Image(Widget(card, "padlock", Centre, new Vector2(0, 48), new Vector2(130, 130)), UiColor.White, MenuSprites.Padlock).RaycastTarget = false;
    }

    private static void Ribbon(GameObject card, string text, UiColor colour)
    {
        var r = Image(Widget(card, "ribbon", TopRight, new Vector2(-20, -20), new Vector2(280, 58)), colour);
        r.RaycastTarget = false;
        Translated.Designed(Label(r.GameObject, text, 30, UiColor.Black)).Bold = true;
    }
}
