/*
 * Builds one level page that serves every mission. Each place in the grid gets two tiles at the
 * same spot, one from Open and one from Locked, and level_selection_locking receives both sets. No
 * tile is tied to a mission here: LevelTile and LevelPageLabels work out numbers, stars and title
 * from main_menu_1.mission_no each time they are enabled. Pressed tiles and the play button send
 * their messages to the controller object.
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
/// The level page of the chosen mission: ten level buttons in two rows, a padlock on those not yet open,
/// a "NEXT" mark on the highest unlocked level, the chosen level's name and the play button.
/// </summary>
public sealed class LevelPagesPanel : IMenuPanel
{
    public static readonly Vector2 ButtonSize = new(170, 150);

    public string Name => "level selection panel";

    public void Build(MenuContext menu)
    {
        var page = Screen(menu.Canvas, Name);
        var locking = page.AddComponent<level_selection_locking>();
        // The 1 only fills the pattern for now; LevelPageLabels writes the real mission number and
        // name when the page is enabled.
        var title = Translated.Format(Title(page, ""), "MISSION {0}", 1);
        Back(page, menu.ControllerObject, nameof(main_menu_1.back_of_level_selection_pressed));

        int n = mission_sel_locking.levels_in_mission;
        // Both arrays are indexed by button number, 1 to n, so they have one extra element and
        // index 0 stays null.
        locking.unlocked_levels = new GameObject?[n + 1];
        locking.locked_levels = new GameObject?[n + 1];
        var grid = Widget(page, "levels", Centre, new Vector2(0, 60), new Vector2(5 * 196, 2 * 176)).GameObject;
        for (int i = 1; i <= n; i++)
        {
            // Five tiles to a row, 196 apart across and 176 down, which leaves gaps of 26 around a
            // 170 by 150 tile. Button 1 lands at (-392, 88); button 7 has column 1 and row 1, so
            // it lands at (-196, -88). The grid has room for two rows, so more than ten levels
            // would run out of it.
            var at = new Vector2(-392 + ((i - 1) % 5) * 196, 88 - ((i - 1) / 5) * 176);
            locking.unlocked_levels[i] = Open(grid, i, at, menu);
            locking.locked_levels[i] = Locked(grid, i, at);
        }

        var chosen = Translated.Format(Text(Widget(page, "chosen", Bottom, new Vector2(0, 180), new Vector2(600, 44)), "", 30, UiColor.White), "LEVEL {0} SELECTED", 1);
        chosen.Bold = true;
        chosen.Effect = TextEffect.Shadow;
        var play = Action(page, "play level", "PLAY", Bottom, new Vector2(0, 70), new Vector2(380, 100), menu.ControllerObject, nameof(main_menu_1.play_btn_level), labelSize: 46);
        var label = page.AddComponent<LevelPageLabels>();
        label.Title = title;
        label.Chosen = chosen;
        menu.Menu.level_selection_panel = page;
        // This only stores the callback; nothing loads until it is invoked. The weapon defaults
        // are written before the scene load, so they are in the saved progress when the mission
        // starts.
        menu.Menu.start_mission_without_weapon_screen = () =>
        {
            // until a weapon screen chooses, a new player carries the first rifle
            saved_progress.weapon_screen_defaults(menu.Host.Progress);
            menu.LoadScene(GameContent.MissionSceneName);
        };
        _ = play;
    }

    private static GameObject Open(GameObject grid, int i, Vector2 at, MenuContext menu)
    {
        // The message carries the button's place on the page, not the level number. The label is
        // empty because a separate number text, filled by LevelTile, shows the level.
        var b = Action(grid, $"level {i}", "", Centre, at, ButtonSize, menu.ControllerObject, nameof(main_menu_1.level_btn_pressed), i,
            new UiColor(20, 22, 26, 240));
        var face = b.GetComponent<Image>()!;
        face.BorderColor = HudStyle.Accent;
        face.BorderWidth = 2.5f;
        var number = Text(Widget(b.GameObject, "number", Centre, new Vector2(0, 4), new Vector2(150, 90)), "", 64, HudStyle.Accent);
        number.Bold = true;
        var stars = new Image[level_stars.count];
        for (int k = 0; k < stars.Length; k++)
        {
            // The offset (k - 1) * 30 gives -30, 0 and 30, which is centred for three stars only;
            // another level_stars.count needs another formula.
            stars[k] = Image(Widget(b.GameObject, $"star {k + 1}", Top, new Vector2((k - 1) * 30, -6), new Vector2(28, 28), new Vector2(0.5f, 1)), UiColor.White, StarSprite.Empty);
            stars[k].RaycastTarget = false;
        }
        var mark = Image(Widget(b.GameObject, "next mark", Bottom, new Vector2(0, 10), new Vector2(110, 30)), HudStyle.Accent);
        mark.RaycastTarget = false;
        Translated.Designed(Label(mark.GameObject, "NEXT", 20, UiColor.Black)).Bold = true;
        // LevelTile changes these parts later: it sets the number, lights earned stars, shows the
        // mark on the highest unlocked level, and switches the border between the normal edge and
        // the chosen frame.
        var tile = b.GameObject.AddComponent<LevelTile>();
        tile.Button = i;
        tile.Number = number;
        tile.NextMark = mark.GameObject;
        tile.Face = face;
        tile.Stars = stars;
        return b.GameObject;
    }

    /// <summary>
    /// A locked tile is a plain image with no button, so it sends no message. Its LevelTile gets
    /// just the place and the number text; with Face null and Stars empty, the framing and star
    /// steps do nothing.
    /// </summary>
    private static GameObject Locked(GameObject grid, int i, Vector2 at)
    {
        var tile = Image(Widget(grid, $"level {i} locked", Centre, at, ButtonSize), new UiColor(40, 42, 46, 225));
        tile.BorderColor = new UiColor(255, 255, 255, 50);
        tile.BorderWidth = 1.5f;
        Image(Widget(tile.GameObject, "padlock", Centre, new Vector2(0, 10), new Vector2(72, 72)), new UiColor(170, 172, 176), MenuSprites.Padlock).RaycastTarget = false;
        var number = Text(Widget(tile.GameObject, "number", Bottom, new Vector2(0, 8), new Vector2(150, 34)), "", 24, Dim);
        tile.GameObject.AddComponent<LevelTile>().Button = i;
        tile.GameObject.GetComponent<LevelTile>()!.Number = number;
        return tile.GameObject;
    }
}
