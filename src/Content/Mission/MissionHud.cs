/*
 * Builds the mission's interface in code: Build makes the canvas, adds it to the scene and passes
 * it to private builders, one for each group of widgets. They store in InGameGUI's fields the
 * widgets that change during play, while the start and loading panels go back to the caller
 * through Parts. Most buttons only name a message that a click sends to guiObject, so those names
 * have to match its handlers. Later siblings draw over earlier ones, which makes the order of the
 * calls in Build the stacking order. BuildLoading stands apart, needing only a canvas, so menus
 * can use it too.
 */
using System.Numerics;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;
using Word = Marksman.Game.Language_Changer.Word_is;

namespace Marksman.Content.Mission;

/// <summary>
/// The mission's interface on one canvas: health and armour, item buttons, the rocket and weapon-switch
/// controls, the crosshair and reload hint, pause, the start panel, the loading panel and the scope fade.
/// Every widget is wired into the <see cref="InGameGUI"/> fields that drive it.
/// </summary>
public static class MissionHud
{
    /// <summary>
    /// Anchors are fractions of the parent, with y counted upwards: (0, 0) is its bottom left
    /// corner and (1, 1) its top right. Offsets from a right or top edge are therefore negative to
    /// move inwards.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0),
        BottomRight = new(1, 0), Centre = new(0.5f, 0.5f), BottomCentre = new(0.5f, 0);

    /// <summary>What the rest of the scene needs to reach.</summary>
    public sealed record Parts(GameObject Canvas, GameObject FirstPersonControls, GameObject StartPanel, GameObject AdvPanel,
        Text LevelText, Button StartButton, GameObject LoadingPanel, GameObject Hint, RectTransform MiniMap);

    /// <summary>
    /// Call it once per mission: a second call would add another canvas and point gui's fields at
    /// the new widgets, leaving the first set on screen with nothing driving it.
    /// </summary>
    public static Parts Build(Scene scene, GameObject guiObject, InGameGUI gui)
    {
        var canvas = Canvas("mission canvas");
        scene.Add(canvas);

        BuildHealth(canvas, gui);
        // One parent for the crosshair, weapon switch and items, so a single SetActive on
        // Parts.FirstPersonControls shows or hides them together.
        var fp = Stretched(canvas, "first person controls").GameObject;
        BuildCrosshair(fp, gui);
        BuildWeaponSwitch(fp, gui, guiObject);
        // items act on the firing position, so they show only there (a strike called mid-walk would be wasted)
        BuildItems(fp, gui, guiObject);
        // Hangs on the canvas and not on the first person controls, so hiding those does not hide
        // it; it has to be switched through gui.relaod_text.
        var reload = Widget(canvas, "reload hint", BottomCentre, new Vector2(0, 150), new Vector2(360, 48));
        Translated.Own(Text(reload, "TAP RELOAD", 30, HudStyle.Accent), "hud.tap_reload").Bold = true;
        reload.GameObject.SetActive(false);
        gui.relaod_text = reload.GameObject;

        var pause = Button(canvas, "pause button", TopRight, new Vector2(-24, -24), new Vector2(72, 72), HudStyle.Shade, "II", 30);
        pause.GetComponent<Image>()!.BorderColor = HudStyle.Glass;
        pause.GetComponentInChildren<Text>()!.Color = UiColor.White;
        pause.SendOnClick(guiObject, "paused_btn_pressed");
        // Only an empty frame is made here; its RectTransform leaves through Parts.MiniMap.
        var miniMap = Panel(canvas, "mini map", TopRight, new Vector2(-24, -112), new Vector2(160, 160)).RectTransform!;

        var native = Panel(canvas, "native panel", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(420, 44));
        var alternative = Translated.Own(Label(native.GameObject, "MARKSMAN  ·  ONE SHOT, ONE KILL", 20, HudStyle.Accent), "hud.native").GameObject;
        Ads.NativeBannerPanel.Fill(native.GameObject, alternative);
        gui.native_panel = native.GameObject;

        // the hint draws under the pause panel, so a pause in its first seconds hides it
        var hint = Panel(canvas, "first position hint", Centre, new Vector2(0, 220), new Vector2(780, 64));
        // the captured mouse aims by moving it; a finger (or the drag setting) aims by dragging
        if (Settings.GameSettings.Of(scene.Host).LookScheme == Settings.LookScheme.Mouse)
            Translated.Own(Label(hint.GameObject, "MOVE THE MOUSE TO AIM  ·  RIGHT BUTTON: SCOPE  ·  CLICK: FIRE", 22, UiColor.White), "hud.hint_mouse");
        else
            Translated.Own(Label(hint.GameObject, "DRAG TO AIM  ·  RAISE THE SCOPE  ·  FIRE", 24, UiColor.White), "hud.hint");
        // The wording above is picked once, at build, so a look scheme changed later keeps the old
        // text on this canvas. The panel starts inactive and is shown through Parts.Hint.
        hint.GameObject.AddComponent<diable_after>().disable_after = 4f;
        hint.GameObject.SetActive(false);
        // The pause, start and loading panels and the fade each stretch over the whole canvas, so
        // their order matters: each one covers those before it, and the fade has to come last to
        // black out everything built here.
        BuildPause(canvas, gui, guiObject);
        var (start, adv, levelText, startButton) = BuildStart(canvas, guiObject);
        var loading = BuildLoading(canvas);
        BuildFade(canvas);

        return new Parts(canvas, fp, start, adv, levelText, startButton, loading, hint.GameObject, miniMap);
    }

    private static void BuildHealth(GameObject canvas, InGameGUI gui)
    {
        // The frame is 308 by 32 and the bar 300 by 24, set 4 in from the left, which leaves an
        // even border of 4 on all sides.
        var frame = Panel(canvas, "health", TopLeft, new Vector2(24, -24), new Vector2(308, 32));
        var bar = Image(Widget(frame.GameObject, "bar", new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(300, 24), new Vector2(0, 0.5f)), UiColor.White);
        // A filled image shows only the share given by FillAmount, so the bar shortens without its
        // rectangle being resized.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        gui.health_img = bar;
        // Both faces are made up front, so a change of colour is only a swap of sprites. The bar
        // itself is white so that the gradients keep their own colours.
        gui.blue_health = HudStyle.Gradient("health blue", UiColor.FromHex("7FC8FF"), UiColor.FromHex("2F7FC4"));
        gui.red_health = HudStyle.Gradient("health red", UiColor.FromHex("FF8A7A"), HudStyle.Danger);
        bar.Sprite = gui.blue_health;
        Translated.Word(Text(Widget(frame.GameObject, "label", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(200, 24), new Vector2(0, 0.5f)),
            "HEALTH", 18, UiColor.White, TextAnchor.MiddleLeft), Word.Health).Effect = TextEffect.Shadow;

        var armour = Widget(canvas, "armour", TopLeft, new Vector2(24, -62), new Vector2(220, 28));
        Translated.Own(Text(Widget(armour.GameObject, "label", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(120, 28), new Vector2(0, 0.5f)),
            "ARMOUR", 20, UiColor.FromHex("7FC8FF"), TextAnchor.MiddleLeft), "hud.armour").Bold = true;
        gui.armour_value_count = Text(Widget(armour.GameObject, "value", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(100, 28), new Vector2(0, 0.5f)),
            "0", 22, UiColor.White, TextAnchor.MiddleLeft);
        armour.GameObject.SetActive(false);
        // Despite its name this field holds the whole row, so activating it brings up the word and
        // the value together. The value text can be written while the row is hidden.
        gui.armour_label = armour.GameObject;
    }

    private static void BuildCrosshair(GameObject fp, InGameGUI gui)
    {
        var cross = Widget(fp, "crosshair", Centre, Vector2.Zero, new Vector2(40, 40));
        // Each line is 12 long and centred 12 from the middle, so it spans 6 to 18 and leaves the
        // aiming point itself open. The lines take no raycasts, or they would catch presses in the
        // middle of the screen.
        foreach (var (pos, size) in new[] { (new Vector2(0, 12), new Vector2(2, 12)), (new Vector2(0, -12), new Vector2(2, 12)),
                                            (new Vector2(12, 0), new Vector2(12, 2)), (new Vector2(-12, 0), new Vector2(12, 2)) })
            Image(Widget(cross.GameObject, "line", Centre, pos, size), new UiColor(255, 255, 255, 220)).RaycastTarget = false;
        gui.cross = cross.GameObject;
    }

    private static void BuildWeaponSwitch(GameObject fp, InGameGUI gui, GameObject guiObject)
    {
        // Both faces stay in gui so the button can change its look without building a texture
        // during play.
        gui.rocket_sprite = HudStyle.Gradient("rocket face", UiColor.FromHex("FFB867"), HudStyle.Accent);
        gui.gunner_sprite = HudStyle.Gradient("gunner face", UiColor.FromHex("9AA3AD"), UiColor.FromHex("5A6169"));
        var but = Translated.Own(Button(fp, "weapon switch", BottomRight, new Vector2(-250, 40), new Vector2(96, 96), UiColor.White, "SWITCH", 16), "hud.switch");
        // Set before the next line, which casts the target graphic to Image to give it the rocket
        // face.
        but.TargetGraphic = but.GetComponent<Image>();
        ((Image)but.TargetGraphic!).Sprite = gui.rocket_sprite;
        but.SendOnClick(guiObject, "switch_gun");
        gui.but = but;

        // rocket_count is the number and rocket_count_left the panel around it, so the count can
        // be kept up to date while the panel is hidden.
        var left = Panel(fp, "rocket count", BottomRight, new Vector2(-250, 146), new Vector2(96, 36));
        gui.rocket_count = Label(left.GameObject, "0", 24, UiColor.White);
        left.GameObject.SetActive(false);
        gui.rocket_count_left = left.GameObject;
        var out_ = Panel(fp, "out of rockets", BottomRight, new Vector2(-200, 190), new Vector2(200, 40));
        Translated.Own(Label(out_.GameObject, "OUT OF ROCKETS", 18, HudStyle.Danger), "hud.out_of_rockets").Bold = true;
        out_.GameObject.SetActive(false);
        gui.out_of_rockets = out_.GameObject;
    }

    /// <summary>
    /// The canvas parameter receives the first person controls from Build, not the mission canvas.
    /// The buttons are 90 wide and start 106 apart, which leaves a gap of 16; a third one would go
    /// at x 236.
    /// </summary>
    private static void BuildItems(GameObject canvas, InGameGUI gui, GameObject guiObject)
    {
        gui.air_strike_count = ItemButton(canvas, "air strike", new Vector2(24, 24), "AIR\nSTRIKE", Word.Airstrike, guiObject, "air_strike_pressed");
        gui.medi_kit_count = ItemButton(canvas, "medic kit", new Vector2(130, 24), "MEDIC\nKIT", Word.Medic, guiObject, "medi_kit_pressed");
    }

    /// <summary>
    /// Returns the badge's count and not the button, because the number is the one part that
    /// changes later; the click is already wired here.
    /// </summary>
    private static Text ItemButton(GameObject canvas, string name, Vector2 at, string label, Word word, GameObject guiObject, string message)
    {
        var b = Button(canvas, name, BottomLeft, at, new Vector2(90, 90), HudStyle.Shade, label, 16);
        var face = b.GetComponent<Image>()!;
        face.BorderColor = HudStyle.Accent;
        face.BorderWidth = 2;
        // Has to run before the badge is made: the badge puts a second Text under the button, and
        // this search should meet only the label.
        Translated.Word(b.GetComponentInChildren<Text>()!, word).Color = UiColor.White;
        b.SendOnClick(guiObject, message);
        // Pinned by its own top right corner and pushed out by 8, so 26 of its 34 units lie over
        // the button. It takes no raycasts, so a press on that part still reaches the button.
        var badge = Image(Widget(b.GameObject, "badge", TopRight, new Vector2(8, 8), new Vector2(34, 34), new Vector2(1, 1)), HudStyle.Accent);
        badge.RaycastTarget = false;
        var count = Label(badge.GameObject, "0", 20, UiColor.Black);
        count.Bold = true;
        return count;
    }

    private static void BuildPause(GameObject canvas, InGameGUI gui, GameObject guiObject)
    {
        var shade = Image(Stretched(canvas, "pause panel"), new UiColor(0, 0, 0, 150));
        var box = Panel(shade.GameObject, "box", Centre, Vector2.Zero, new Vector2(440, 400));
        Translated.Word(Text(Widget(box.GameObject, "title", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(400, 60), new Vector2(0.5f, 1)), "PAUSED", 44, UiColor.White), Word.Gamepause).Bold = true;
        // Centre height of the first button. Steps of 96 put the three at 60, -36 and -132, with
        // 24 between buttons 72 high; the last ends at -168, inside the box's lower edge at -200.
        float y = 60;
        foreach (var (label, word, message, colour) in new[] { ("RESUME", Word.Resume, "resume_pressed", HudStyle.Accent), ("RESTART", Word.restart, "restart_btn_pressed", UiColor.FromHex("C9C9C9")), ("HOME", Word.home, "home_btn_pressed", UiColor.FromHex("C9C9C9")) })
        {
            Translated.Word(Button(box.GameObject, label.ToLowerInvariant(), Centre, new Vector2(0, y), new Vector2(300, 72), colour, label, 28), word).SendOnClick(guiObject, message);
            y -= 96;
        }
        var more = Panel(shade.GameObject, "more games", BottomCentre, new Vector2(0, 30), new Vector2(760, 96));
        Translated.Own(Text(Widget(more.GameObject, "title", new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(740, 30)),
            "MORE GAMES FROM THE MARKSMAN TEAM", 18, HudStyle.Accent), "MORE GAMES FROM THE MARKSMAN TEAM");
        // the outside links, each hidden while its address is empty on this platform
        float x = -285;
        // Steps of 190 from -285 give -285, -95, 95 and 285, a row centred on the panel with gaps
        // of 10. It reaches 375 to either side of a panel that has 380, so a fifth link needs a
        // new layout. The addresses are passed as functions, so they are read when asked for and
        // not fixed at build.
        foreach (var (name, label, message, link) in new (string, string, string, Func<string>)[]
                 {
                     ("rate us", "RATE US", nameof(InGameGUI.rate_us_pressed), () => links.rate_us_link),
                     ("more games", "MORE GAMES", nameof(InGameGUI.open_more_games), () => links.more_games_link1),
                     ("privacy", "PRIVACY", nameof(InGameGUI.open_privacy_link), () => links.privacy_link),
                     ("community", "COMMUNITY", nameof(InGameGUI.open_fb_link), () => links.fb_link),
                 })
        {
            var b = Menu.MenuWidgets.Quiet(more.GameObject, name, label, new Vector2(0.5f, 0), new Vector2(x, 10), new Vector2(180, 48), guiObject, message, labelSize: 18);
            b.GameObject.AddComponent<Menu.LinkButton>().Link = link;
            x += 190;
        }
        // A child of the pause shade with a switch of its own: it is visible only while both are
        // active, so opening the pause panel does not by itself bring it up.
        more.GameObject.SetActive(false);
        gui.more_game_panal = more.GameObject;
        shade.GameObject.SetActive(false);
        gui.pause_panel = shade.GameObject;
    }

    /// <summary>
    /// Takes no gui, as its pieces go out through Parts. The panel is left active, unlike the pause
    /// and loading panels, so the mission opens on it. The start button gets no click message here;
    /// the caller has to wire it.
    /// </summary>
    private static (GameObject start, GameObject adv, Text level, Button button) BuildStart(GameObject canvas, GameObject guiObject)
    {
        var shade = Image(Stretched(canvas, "start panel"), new UiColor(0, 0, 0, 120));
        var box = Panel(shade.GameObject, "box", Centre, Vector2.Zero, new Vector2(460, 300));
        Translated.Word(Text(Widget(box.GameObject, "title", new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(400, 40), new Vector2(0.5f, 1)), "LEVEL", 30, UiColor.FromHex("C9C9C9")), Word.Level);
        var level = Text(Widget(box.GameObject, "number", Centre, new Vector2(0, 30), new Vector2(300, 100)), "1", 88, UiColor.White);
        level.Bold = true;
        var button = Translated.Word(Button(box.GameObject, "start", new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(320, 72), HudStyle.Accent, "TAP TO START", 28), Word.taptostart);
        // a way back to the menu before the mission starts, under the box, by button and by Esc
        var back = Menu.MenuWidgets.Quiet(shade.GameObject, "back", "< BACK", Centre, new Vector2(0, -196), new Vector2(220, 60),
            guiObject, nameof(InGameGUI.home_btn_pressed));
        Menu.MenuWidgets.EscapeTo(shade.GameObject, back);
        // Becomes Parts.AdvPanel. It sits inside the start panel and disappears with it, and it is
        // not the panel that MissionAdPanel stores in gui.adv_obj.
        var adv = Panel(shade.GameObject, "house ad", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(520, 60));
        Translated.Own(Label(adv.GameObject, "TIP: A HEADSHOT KILLS AT ONCE", 22, HudStyle.Accent), "hud.tip_headshot");
        return (shade.GameObject, adv.GameObject, level, button);
    }

    /// <summary>The loading panel of the menus and the mission, inactive until a scene change shows it.</summary>
    public static GameObject BuildLoading(GameObject canvas)
    {
        // opaque: nothing of the scene being left shows through
        var panel = Image(Stretched(canvas, "loading panel"), new UiColor(12, 14, 18));
        var script = panel.GameObject.AddComponent<loading_text>();
        script.loading_string = Translated.Word(Text(Widget(panel.GameObject, "loading", Centre, new Vector2(0, 40), new Vector2(500, 60)), "LOADING ...", 40, UiColor.White), Word.loading);
        script.percentage_loaded = Text(Widget(panel.GameObject, "percent", Centre, new Vector2(0, -60), new Vector2(300, 40)), "0%", 28, HudStyle.Accent);
        // Track and bar share one place and size; the track is made first so that the bar draws
        // over it, and with a fill of 0 only the track is seen at the start.
        Image(Widget(panel.GameObject, "track", Centre, new Vector2(0, -20), new Vector2(600, 14)), new UiColor(255, 255, 255, 40));
        var bar = Image(Widget(panel.GameObject, "bar", Centre, new Vector2(0, -20), new Vector2(600, 14)), HudStyle.Accent);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        script.loading_bar = bar;
        var tips = new[]
        {
            "Aim for the head: one clean shot saves bullets and time.",
            "Soldiers who hear a miss take cover. Make the first shot count.",
            "Explosive barrels take out everyone standing near them.",
            "Call an air strike when the vehicles roll in.",
        };
        // The tips share one spot and start hidden, so only one should be active at a time. Their
        // keys count from 1 while the object names count from 0: the first is "tip 0" with key
        // "tip.1". The key follows the position in the array, so reordering the sentences would
        // pair them with the wrong translations.
        script.tips = tips.Select((t, i) =>
        {
            var tip = Widget(panel.GameObject, $"tip {i}", BottomCentre, new Vector2(0, 90), new Vector2(900, 40));
            Translated.Own(Text(tip, t, 24, UiColor.FromHex("C9C9C9")), $"tip.{i + 1}");
            tip.GameObject.SetActive(false);
            return (GameObject?)tip.GameObject;
        }).ToArray();
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// The scope's blackout: black that closes in from full and opens again. It opens from the middle out,
    /// like an eye meeting the eyepiece, two halves drawing back to the top and bottom edges: closing to a
    /// band across the middle, it hid the reticle just as the first shot went.
    /// </summary>
    private static void BuildFade(GameObject canvas)
    {
        // Stays active for the whole mission on top of the other widgets, so at rest it must
        // neither show nor take presses; the halves below see to both.
        var overlay = Stretched(canvas, "fade");
        foreach (var (name, low, pivot) in new[] { ("top", 0.5f, 1f), ("bottom", 0f, 0f) })
        {
            // The zero position and size are placeholders for the anchors set next. The pivot
            // counts: at 1 the top half shrinks towards the top edge, at 0 the bottom half towards
            // the bottom edge.
            var half = Widget(overlay.GameObject, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, pivot));
            // The anchors span the full width and half the height, 0.5 to 1 for the top and 0 to
            // 0.5 for the bottom, so together they cover a canvas of any size without a seam.
            half.AnchorMin = new Vector2(0f, low);
            half.AnchorMax = new Vector2(1f, low + 0.5f);
            half.SizeDelta = Vector2.Zero;
            Image(half, UiColor.Black).RaycastTarget = false;
            // Flat from the start, so no black shows before the clip first plays.
            half.Transform.LocalScale = new Vector3(1, 0, 1);
        }
        // Each key is a time followed by x, y and z scale. The first key jumps to full black and
        // the last, at 0.35 seconds, is flat again; at y 0.5 each half covers a quarter of the
        // height and the middle half is open. The names "top" and "bottom" must match the widgets
        // above.
        var clip = new ClipBuilder("scope_fade", 0.35f)
            .Scale("top", (0f, 1, 1, 1), (0.35f, 1, 0, 1))
            .Scale("bottom", (0f, 1, 1, 1), (0.35f, 1, 0, 1))
            .Build();
        var player = overlay.GameObject.AddComponent<ClipPlayer>();
        // Otherwise the blackout could run as the mission loads, with no scope raised.
        player.PlayAutomatically = false;
        player.AddClip(clip);
        overlay.GameObject.Tag = "fade";
        // Repeats the name given to the ClipBuilder; the two have to change together.
        overlay.GameObject.AddComponent<fade>().anim_name = "scope_fade";
    }
}
