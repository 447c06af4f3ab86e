/*
 * Builds the controls the player presses during a mission: the fire button, the zoom dial with its
 * step buttons, the scope and reload buttons, and the magazine row, together with the headshot
 * marker. BuildControls runs the builders in order, and they leave their components in members of
 * the class, where later steps such as BuildKeyHints pick them up. A builder makes the pictures
 * first, then adds the script and hands it the objects it works on. Decorative images go through
 * Quiet, so they do not take touches meant for the control they lie on.
 */
using System.Numerics;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Mission;

public sealed partial class CombatHud
{
    /// <summary>Cartridge icons in the magazine row; icon 0 of the script's list is the row itself.</summary>
    public const int CartridgeIcons = 10;

    private static readonly UiColor Brass = UiColor.FromHex("D8B35A"), Copper = UiColor.FromHex("B8733A");

    /// <summary>
    /// The order matters twice: the magazine row must exist before the reload button, which is its
    /// child, and the fire button before it is handed to the GUI script at the end.
    /// </summary>
    private void BuildControls(GameObject fp)
    {
        HeadShotMarker = BuildHeadShot(fp);
        BuildDial(fp);
        BuildFire(fp);
        ScopeButton = RigButton(fp, "scope button", new Vector2(-360, 40), "SCOPE", reloads: false);
        BuildMagazine(fp);
        // the reload button rides on the row's left end, which moves with the magazine's size
        ReloadButton = RigButton(Magazine.GameObject, "reload button", Vector2.Zero, "RELOAD", reloads: true);
        // Replaces the bottom-right placement RigButton gave it. The anchor is the row's left
        // middle and the pivot the button's right middle, so the button ends 14 to the left of the
        // row whatever the row's width.
        ReloadButton.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(-14, 0), new Vector2(124, 64), new Vector2(1, 0.5f));
        _gui.shoot = FireButton;
    }

    /// <summary>The fire button: a red disc with a light rim; held, it asks for a shot every frame.</summary>
    private void BuildFire(GameObject fp)
    {
        var rt = Widget(fp, "fire button", BottomRight, new Vector2(-160, 120), new Vector2(140, 140), new Vector2(0.5f));
        var face = Image(rt, new UiColor(217, 70, 59, 220), DiscSprite.Value);
        // The widget is a square; the ellipse keeps touches in its corners, outside the visible
        // disc, from firing.
        face.HitShape = HitShape.Ellipse;
        Quiet(Image(Stretched(rt.GameObject, "rim"), new UiColor(255, 255, 255, 200), RimSprite.Value));
        var dot = Quiet(Image(Widget(rt.GameObject, "sight", Centre, new Vector2(0, 16), new Vector2(30, 30), new Vector2(0.5f)), new UiColor(255, 255, 255, 230), RimSprite.Value));
        dot.Color = new UiColor(255, 255, 255, 230);
        var label = Translated.Own(Text(Widget(rt.GameObject, "label", Centre, new Vector2(0, -22), new Vector2(120, 30), new Vector2(0.5f)), "FIRE", 24, UiColor.White), "hud.fire");
        label.Bold = true;
        label.Effect = TextEffect.Shadow;
        rt.GameObject.AddComponent<continous_clicked>();
        rt.GameObject.SetActive(false);
        FireButton = rt.GameObject;
    }

    /// <summary>
    /// The zoom dial: a dark ring with an amber arc for the value and a knob that turns with it, the
    /// magnification in the middle, and the zoom-step buttons beside it.
    /// </summary>
    private void BuildDial(GameObject fp)
    {
        var dial = Widget(fp, "zoom dial", BottomRight, new Vector2(-150, 370), new Vector2(220, 220), new Vector2(0.5f));
        var ring = Image(dial, new UiColor(0, 0, 0, 150), DialSprite.Value);
        ring.HitShape = HitShape.Ellipse;
        // a faint outer edge, so the dial still reads over the scope's black surround
        Quiet(Image(Stretched(dial.GameObject, "edge"), new UiColor(255, 255, 255, 60), EdgeSprite.Value));
        // Uses the same ring picture as the dark background, so the amber part covers it exactly.
        // With a fill of 0 nothing of it shows until the dial sets a value.
        var arc = Quiet(Image(Stretched(dial.GameObject, "bar"), HudStyle.Accent, DialSprite.Value));
        arc.Type = ImageType.Filled;
        arc.FillMethod = FillMethod.Radial360;
        arc.FillOrigin = 2;
        arc.FillAmount = 0f;
        // The pivot is at the bottom middle and sits on the dial's centre, so turning this object
        // swings the tip round the ring. Its length of 108 reaches almost to the dial's radius of
        // 110.
        var knob = Widget(dial.GameObject, "knob", Centre, Vector2.Zero, new Vector2(12, 108), new Vector2(0.5f, 0f));
        Quiet(Image(Widget(knob.GameObject, "tip", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(24, 24), new Vector2(0.5f, 0.8f)), UiColor.White, DiscSprite.Value));
        Quiet(Image(Widget(knob.GameObject, "stem", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(4, 34), new Vector2(0.5f, 1f)), new UiColor(255, 255, 255, 200)));

        var figure = Text(Widget(dial.GameObject, "zoom", Centre, new Vector2(0, 4), new Vector2(120, 44), new Vector2(0.5f)), "1X", 38, HudStyle.Accent);
        figure.Bold = true;
        figure.Effect = TextEffect.Outline;
        Translated.Designed(Text(Widget(dial.GameObject, "caption", Centre, new Vector2(0, -30), new Vector2(120, 22), new Vector2(0.5f)), "ZOOM", 16, new UiColor(230, 230, 230, 220))).Effect = TextEffect.Shadow;

        // The dial script gets the arc and the knob to drive, and the touch target and the
        // figure's label both refer to this one script, so they share a single zoom value.
        ZoomDial = dial.GameObject.AddComponent<radial_slider_zoom>();
        ZoomDial._bar = arc;
        ZoomDial.button = knob.Transform;
        dial.GameObject.AddComponent<CombatHudDialTarget>().Dial = ZoomDial;
        ZoomLabel = dial.GameObject.AddComponent<CombatHudZoomLabel>();
        ZoomLabel.Label = figure;
        ZoomLabel.Dial = ZoomDial;

        var idle = HudStyle.Gradient("zoom step", UiColor.FromHex("4A4F55"), UiColor.FromHex("25282C"));
        var pressed = HudStyle.Gradient("zoom step pressed", UiColor.FromHex("FFC46B"), HudStyle.Accent);
        // The two buttons sit 40 above and 40 below the dial's centre height of 370, leaving 16
        // between them. Their right edge is at -305 + 32 = -273, clear of the dial's left edge at
        // -260.
        ZoomIn = ZoomStep(fp, "zoom in", new Vector2(-305, 410), "+", ZoomButtonType.zoomIn, idle, pressed);
        ZoomOut = ZoomStep(fp, "zoom out", new Vector2(-305, 330), "-", ZoomButtonType.zoomOut, idle, pressed);
    }

    private static ZoomInOut ZoomStep(GameObject fp, string name, Vector2 at, string sign, ZoomButtonType type, Sprite idle, Sprite pressed)
    {
        var rt = Widget(fp, name, BottomRight, at, new Vector2(64, 64), new Vector2(0.5f));
        var face = Image(rt, UiColor.White, idle);
        face.BorderColor = new UiColor(255, 255, 255, 110);
        face.BorderWidth = 1.5f;
        Label(rt.GameObject, sign, 40, UiColor.White).Bold = true;
        var step = rt.GameObject.AddComponent<ZoomInOut>();
        step.guiBtn = face;
        step.imgSimple = idle;
        step.imgActive = pressed;
        step.btnType = type;
        return step;
    }

    /// <summary>
    /// Makes a square button whose click goes to a relay component. The reloads flag picks both the
    /// translated label and what the relay is told to do, so the two cannot disagree.
    /// </summary>
    private static CombatHudRigButton RigButton(GameObject fp, string name, Vector2 at, string label, bool reloads)
    {
        var button = Button(fp, name, BottomRight, at, new Vector2(96, 96), HudStyle.Shade, label, 18);
        var face = button.GetComponent<Image>()!;
        face.BorderColor = HudStyle.Accent;
        face.BorderWidth = 2;
        Translated.Own(button.GetComponentInChildren<Text>()!, reloads ? "hud.reload" : "hud.scope").Color = UiColor.White;
        var relay = button.GameObject.AddComponent<CombatHudRigButton>();
        relay.Reloads = reloads;
        button.Click += relay.Press;
        return relay;
    }

    /// <summary>The magazine row at the bottom centre: a brass cartridge per shot left, and a spent one that pops up on a shot.</summary>
    private void BuildMagazine(GameObject fp)
    {
        const float pitch = 30f;
        // Ten icons at a pitch of 30 plus a margin of 20 at each end make the row 340 wide.
        var row = Panel(fp, "magazine", BottomCentre, new Vector2(0, 24), new Vector2(CartridgeIcons * pitch + 40, 64), new Vector2(0.5f, 0));
        row.RaycastTarget = false;
        // One slot more than there are icons: slot 0 holds the row, so cartridge i is found at
        // index i with no shift.
        var icons = new GameObject?[CartridgeIcons + 1];
        icons[0] = row.GameObject;
        var body = HudStyle.Gradient("cartridge", UiColor.FromHex("F0D48A"), Brass);
        for (int i = 1; i <= CartridgeIcons; i++)
        {
            // from the left, so a row sized to a short magazine still holds its icons
            var icon = Cartridge(row.GameObject, $"cartridge {i}", new Vector2(20 + (i - 0.5f) * pitch, 0), body, Brass);
            // Cartridge anchors its widget to the parent's centre, so the anchors are moved to the
            // left middle for the offset to count from the row's left edge. Icon 1 then stands at
            // 20 + 0.5 * 30 = 35 and icon 10 at 305, which is 35 from the right edge of a full
            // row.
            var rt = icon.GetComponent<RectTransform>()!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
            icons[i] = icon;
        }
        // A child of the controls' parent and not of the row, so it is not among the icons that
        // count shots. At height 112 it floats above the row, whose top is at 24 + 64 = 88.
        var spent = Cartridge(fp, "spent cartridge", Vector2.Zero, body, new UiColor(150, 150, 150, 255));
        var spentRect = spent.GetComponent<RectTransform>()!;
        spentRect.Place(BottomCentre, new Vector2(0, 112), new Vector2(12, 36), new Vector2(0.5f));
        spent.Transform.LocalEulerAngles = new Vector3(0, 0, -35);
        spent.AddComponent<diable_after>().disable_after = 0.35f;
        spent.SetActive(false);

        Magazine = row.GameObject.AddComponent<clip_size_manager>();
        Magazine.bullets = icons;
        Magazine.fired_bullet_anim = spent;
        MagazineFeed = row.GameObject.AddComponent<CombatHudMagazine>();
        MagazineFeed.Icons = Magazine;
        MagazineFeed.Row = row.RectTransform;
        // The same pitch that spaced the icons, so that a row resized to another magazine still
        // fits them.
        MagazineFeed.Pitch = pitch;
    }

    private static GameObject Cartridge(GameObject parent, string name, Vector2 at, Sprite body, UiColor tint)
    {
        var rt = Widget(parent, name, Centre, at, new Vector2(12, 36), new Vector2(0.5f));
        // The body picture is already brass coloured, so a brass cartridge is drawn with plain
        // white to avoid tinting it twice. Another tint, such as the spent one's grey, is laid
        // over the picture.
        Quiet(Image(rt, tint == Brass ? UiColor.White : tint, body));
        Quiet(Image(Widget(rt.GameObject, "tip", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(12, 10), new Vector2(0.5f, 1f)), Copper, DiscSprite.Value));
        return rt.GameObject;
    }
}
