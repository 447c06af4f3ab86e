/*
 * Builds the opening view as two screens, both shown at once: "main menu item" holds the shade,
 * title and hint, and the main panel holds the buttons and bottom links. Each button sends a
 * method name to the controller object, so the actions themselves live on that object's
 * components. Buttons for outside links also carry a LinkButton, which hides them while their
 * address is empty. At the end both screens and the blinking hint are stored in the controller's
 * fields.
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
/// The first screen: the game's name on the left over the backdrop, and on the right play, settings, rate,
/// more games and exit; the privacy and community links sit at the bottom. Esc asks to exit.
/// </summary>
public sealed class MainScreenPanel : IMenuPanel
{
    public string Name => "main menu panel";

    public void Build(MenuContext menu)
    {
        var target = menu.ControllerObject;
        var item = Screen(menu.Canvas, "main menu item", shown: true);
        var shade = Image(Widget(item, "shade", Left, Vector2.Zero, new Vector2(900, 2000)), UiColor.White, MenuSprites.FadeRight);
        // The shade covers a wide strip of the screen, so it must not take raycasts meant for what
        // lies under it.
        shade.RaycastTarget = false;
        var title = Text(Widget(item, "title", TopLeft, new Vector2(70, -120), new Vector2(700, 120)), "MARKSMAN", 110, UiColor.White, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
        Translated.Designed(Text(Widget(item, "subtitle", TopLeft, new Vector2(76, -236), new Vector2(700, 44)), "ONE SHOT. ONE KILL.", 32, HudStyle.Accent, TextAnchor.MiddleLeft)).Bold = true;
        var hint = Translated.Designed(Text(Widget(item, "hint", BottomLeft, new Vector2(76, 166), new Vector2(600, 36)), "PRESS PLAY TO CHOOSE YOUR MISSION", 22, Grey, TextAnchor.MiddleLeft));
        hint.GameObject.AddComponent<BlinkingText>();

        var panel = Screen(menu.Canvas, Name, shown: true);
        var column = Widget(panel, "buttons", Right, new Vector2(-70, 10), new Vector2(380, 520)).GameObject;
        Action(column, "play", "PLAY", Top, Vector2.Zero, new Vector2(380, 110), target, nameof(main_menu_1.play_btn_presssed), labelSize: 48);
        // the quieter rows stand closer than the play button, so the service record fits above the footer
        const float row = 66, pitch = 78;
        // y is a running offset that each row lowers by pitch as it is placed: -126, -204, -282,
        // -360, and -438 for exit. Rows of 66 at a pitch of 78 leave gaps of 12. A new row must
        // keep the "y -= pitch" step, or it lands on its neighbour.
        float y = -126;
        // The target is the same object as for the other rows, but the method belongs to
        // ServiceRecordOpener, not main_menu_1.
        var record = Quiet(column, "service record", "SERVICE RECORD", Top, new Vector2(0, y), new Vector2(380, row), target, nameof(ServiceRecordOpener.open_record));
        // The chip's text comes from the shortcut itself, so it stays right if the key is changed.
        if (menu.Host.Platform == "desktop") KeyChip(record.GameObject, ServiceRecordOpener.Shortcut.ToString());
        Quiet(column, "settings", "SETTINGS", Top, new Vector2(0, y -= pitch), new Vector2(380, row), target, nameof(main_menu_1.setting_btn_pressed));
        var rate = Quiet(column, "rate us", "RATE US", Top, new Vector2(0, y -= pitch), new Vector2(380, row), target, nameof(main_menu_1.rate_us_btn_pressed));
        // Link is a function, so the address is read when LinkButton checks it and not now, when
        // it may not be filled in yet. Positions are fixed, so a hidden row leaves its gap in the
        // column.
        rate.GameObject.AddComponent<LinkButton>().Link = () => links.rate_us_link;
        var more = Quiet(column, "more games", "MORE GAMES", Top, new Vector2(0, y -= pitch), new Vector2(380, row), target, nameof(main_menu_1.more_game_pressed));
        more.GameObject.AddComponent<LinkButton>().Link = () => links.more_games_link;
        // The last row uses y - pitch without storing it, since nothing follows.
        var exit = Quiet(column, "exit", "EXIT", Top, new Vector2(0, y - pitch), new Vector2(380, row), target, nameof(main_menu_1.exit));
        // EscapeRouter picks the panel shown last among the open ones, so Esc reaches this exit
        // button only when no newer panel with a usable way out is open.
        EscapeTo(panel, exit);

        var foot = Widget(panel, "links", BottomLeft, new Vector2(70, 86), new Vector2(560, 56)).GameObject;
        var privacy = Quiet(foot, "privacy", "PRIVACY", Left, Vector2.Zero, new Vector2(200, 56), target, nameof(main_menu_1.privacy), labelSize: 20);
        privacy.GameObject.AddComponent<LinkButton>().Link = () => links.privacy_link;
        var community = Quiet(foot, "community", "COMMUNITY", Left, new Vector2(220, 0), new Vector2(200, 56), target, nameof(main_menu_1.Fb_open), labelSize: 20);
        community.GameObject.AddComponent<LinkButton>().Link = () => links.fb_link;
        // Share is created on Android only; elsewhere the button does not exist at all, unlike the
        // link buttons, which are made and then hidden.
        if (menu.Host.Platform == "android")
            Quiet(foot, "share", "SHARE", Left, new Vector2(440, 0), new Vector2(160, 56), target, nameof(main_menu_1.share_game), labelSize: 20);

        // HouseOffersPanel hangs its tiles on this panel and builds nothing while the field is
        // null, so this screen has to be built before it.
        menu.Menu.main_menu_panel = panel;
        menu.Menu.main_menu_item = item;
        menu.Menu.anim = new GameObject?[] { hint.GameObject };
    }

    /// <summary>The key that presses a button, in a small box at its right end.</summary>
    private static void KeyChip(GameObject button, string key)
    {
        var chip = Image(Widget(button, "key", Right, new Vector2(-14, 0), new Vector2(34, 34)), new UiColor(255, 255, 255, 24));
        chip.BorderColor = new UiColor(255, 255, 255, 120);
        chip.BorderWidth = 1.5f;
        // With raycasts off, a press on the chip still counts for the button beneath it.
        chip.RaycastTarget = false;
        // a key is named by the letter on its cap, in every language
        Translated.Untranslated.Add(key);
        Label(chip.GameObject, key, 18, Grey).Bold = true;
    }
}
