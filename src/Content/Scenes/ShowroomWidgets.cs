/*
 * Builds a canvas of sample widgets entirely in code. Build creates the canvas, has the section
 * builders hang their panels and dial under it, adds a corner switch for them, and only then puts
 * the finished canvas into the scene. Each section builder returns its root object, and the switch
 * shows or hides those roots together. Title, Caption and Fill hold settings that the sections
 * repeat, while CamoSprite and RingSprite paint their textures pixel by pixel. Changing state,
 * such as the press count, lives in the event handlers.
 */
using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content;

/// <summary>
/// The showroom's interface wall: one of every widget kind on dark translucent panels with the amber
/// accent, so drawing, fonts and touch handling can be checked by eye in one screenshot.
/// </summary>
public static class ShowroomWidgets
{
    public static readonly UiColor Amber = UiColor.FromHex("F2A93B");
    public static readonly UiColor Danger = UiColor.FromHex("D9463B");
    public static readonly UiColor Success = UiColor.FromHex("5BBF5A");
    public static readonly UiColor Ink = UiColor.FromHex("E8E8E8");

    /// <summary>The sample lines, one per script the fonts are looked up for.</summary>
    public static readonly (string Script, string Line)[] Samples =
    {
        ("Latin", "Mission complete! Headshot x3"),
        ("Cyrillic", "Миссия выполнена! Выстрел в голову"),
        ("Vietnamese", "Nhiệm vụ hoàn thành! Bắn trúng đầu"),
        // presentation forms in visual order, as the shaper hands them over
        ("Arabic", "\uFEA1\uFE8E\uFEA0\uFEE7"),
        ("Chinese", "任务完成！爆头"),
        ("Japanese", "ミッション完了！ヘッドショット"),
    };

    /// <summary>
    /// Uses the scene that is active at the moment of the call.
    /// </summary>
    public static GameObject Build(GameHost host) => Build(host.Scenes.ActiveScene);

    /// <summary>Adds the widget canvas to the scene and returns its root object.</summary>
    public static GameObject Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("showroom widgets", sortOrder: 10);
        // The switch's handler captures this array, so a new section has to be listed here to be
        // hidden with the rest.
        var sections = new[] { BuildImages(canvas), BuildTexts(canvas), BuildControls(canvas), BuildDial(canvas), BuildArabic(canvas) };

        // the wall covers much of the 3D showroom; one switch in the corner clears the view
        var show = UiFactory.Toggle(canvas, "show widgets", new Vector2(1f, 0f), new Vector2(-200f, 20f), 40f, new UiColor(0, 0, 0, 150), Amber, "Widgets");
        // With the anchor at the canvas's lower right and the pivot at the switch's own lower
        // left, the switch starts 200 units in from the right edge and 20 up from the bottom.
        show.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0f);
        // Set before the handler is attached, so the handler does not run for it. The sections
        // start out active, and the switch only has to agree with them.
        show.IsOn = true;
        show.ValueChanged += on =>
        {
            // The switch itself hangs on the canvas and belongs to no section, so it stays on
            // screen to bring them back.
            foreach (var s in sections) s.SetActive(on);
        };
        scene.Add(canvas);
        return canvas;
    }

    private static GameObject BuildImages(GameObject canvas)
    {
        var panel = UiFactory.Panel(canvas, "images", new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(470f, 360f)).GameObject;
        Title(panel, "IMAGES");

        // health bar: track plus a horizontal fill
        var track = UiFactory.Image(UiFactory.Widget(panel, "health track", new Vector2(0f, 1f), new Vector2(20f, -60f), new Vector2(300f, 24f), new Vector2(0f, 1f)), new UiColor(255, 255, 255, 40));
        var health = UiFactory.Image(UiFactory.Stretched(track.GameObject, "health"), Success);
        // 0.65 of the 300-unit track gives a bar 195 units long.
        Fill(health, FillMethod.Horizontal, 0.65f);
        Caption(panel, "horizontal 65%", new Vector2(330f, -60f), 130f);

        var danger = UiFactory.Image(UiFactory.Widget(panel, "danger", new Vector2(0f, 1f), new Vector2(20f, -96f), new Vector2(300f, 24f), new Vector2(0f, 1f)), Danger);
        Fill(danger, FillMethod.Horizontal, 0.15f);
        // Fill does not touch the origin, so it is set separately here. The bar covers 0.15 of
        // 300, or 45 units, measured from the right end.
        danger.FillOrigin = 1;
        Caption(panel, "from the right 15%", new Vector2(330f, -96f), 130f);

        // Painted once and shared by the column, the textured pie, the cut-out region and the
        // tinted square.
        var camo = CamoSprite();
        var column = UiFactory.Image(UiFactory.Widget(panel, "vertical", new Vector2(0f, 1f), new Vector2(20f, -140f), new Vector2(60f, 180f), new Vector2(0f, 1f)), UiColor.White, camo);
        // 0.4 of the 180-unit height shows 72 units of camouflage.
        Fill(column, FillMethod.Vertical, 0.4f);

        var pie = UiFactory.Image(UiFactory.Widget(panel, "radial", new Vector2(0f, 1f), new Vector2(100f, -140f), new Vector2(120f, 120f), new Vector2(0f, 1f)), Amber);
        // 0.7 of a full turn is a 252-degree slice.
        Fill(pie, FillMethod.Radial360, 0.7f);

        var texturedPie = UiFactory.Image(UiFactory.Widget(panel, "radial textured", new Vector2(0f, 1f), new Vector2(240f, -140f), new Vector2(120f, 120f), new Vector2(0f, 1f)), UiColor.White, camo);
        Fill(texturedPie, FillMethod.Radial360, 0.35f);
        // A different origin and the reverse direction set this 126-degree slice (0.35 of a turn)
        // apart from the plain pie, which keeps the defaults for both.
        texturedPie.FillOrigin = 2;
        texturedPie.FillClockwise = false;

        // Shares the camouflage texture but shows only a 16 by 16 pixel corner of its 64 by 64,
        // stretched over 60 by 60 units.
        var sprite = UiFactory.Image(UiFactory.Widget(panel, "sprite region", new Vector2(0f, 1f), new Vector2(100f, -270f), new Vector2(60f, 60f), new Vector2(0f, 1f)), UiColor.White,
            new Sprite("camo corner", camo.Texture, new UiRect(0, 0, 16, 16)));
        sprite.BorderColor = Ink;
        sprite.BorderWidth = 1f;
        var tinted = UiFactory.Image(UiFactory.Widget(panel, "tinted", new Vector2(0f, 1f), new Vector2(180f, -270f), new Vector2(60f, 60f), new Vector2(0f, 1f)), Danger, camo);
        // A negative angle about Z leans the square clockwise. It turns about its pivot, the top
        // left corner, and not about its middle.
        tinted.Transform.LocalEulerAngles = new Vector3(0f, 0f, -15f);
        Caption(panel, "vertical · radial · textured · region · tinted", new Vector2(20f, -334f), 360f);
        return panel;
    }

    /// <summary>
    /// Stacks one row per sample from the top down, then places the effect samples and the wrapped
    /// paragraph relative to where the rows ended.
    /// </summary>
    private static GameObject BuildTexts(GameObject canvas)
    {
        var panel = UiFactory.Panel(canvas, "texts", new Vector2(0f, 0f), new Vector2(20f, 20f), new Vector2(620f, 380f)).GameObject;
        Title(panel, "TEXTS");
        // Running top of the next row, negative because offsets go down from the panel's top edge.
        // Six samples at 34 units each bring it from -56 to -260, so the paragraph starts at -316
        // and ends at -366 in a panel 380 high. One more sample would push it past the bottom
        // edge.
        float y = -56f;
        foreach (var (script, line) in Samples)
        {
            var label = UiFactory.Widget(panel, script, new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(110f, 30f), new Vector2(0f, 1f));
            UiFactory.Text(label, script, 16f, new UiColor(200, 200, 200), TextAnchor.MiddleLeft);
            var sample = UiFactory.Widget(panel, script + " sample", new Vector2(0f, 1f), new Vector2(130f, y), new Vector2(470f, 30f), new Vector2(0f, 1f));
            // Without wrapping, a long sample stays on its own row and does not break into the one
            // below.
            UiFactory.Text(sample, line, 22f, Ink, TextAnchor.MiddleLeft).Wrap = false;
            y -= 34f;
        }
        var shadow = UiFactory.Text(UiFactory.Widget(panel, "shadow", new Vector2(0f, 1f), new Vector2(20f, y - 6f), new Vector2(180f, 44f), new Vector2(0f, 1f)), "1250", 40f, Amber, TextAnchor.MiddleLeft);
        shadow.Effect = TextEffect.Shadow;
        shadow.Bold = true;
        var outline = UiFactory.Text(UiFactory.Widget(panel, "outline", new Vector2(0f, 1f), new Vector2(210f, y - 6f), new Vector2(180f, 44f), new Vector2(0f, 1f)), "10X", 40f, UiColor.White);
        outline.Effect = TextEffect.Outline;
        outline.EffectColor = UiColor.Black;
        var right = UiFactory.Text(UiFactory.Widget(panel, "right", new Vector2(0f, 1f), new Vector2(400f, y - 6f), new Vector2(200f, 44f), new Vector2(0f, 1f)), "right aligned", 18f, Ink, TextAnchor.LowerRight);
        right.Effect = TextEffect.Shadow;
        // Wrapping is left at its default here, since breaking the sentence within 580 units is
        // what this sample shows.
        var wrap = UiFactory.Widget(panel, "wrapped", new Vector2(0f, 1f), new Vector2(20f, y - 56f), new Vector2(580f, 50f), new Vector2(0f, 1f));
        UiFactory.Text(wrap, "Long lines break at spaces to fit the width of their rect, the way a translated hint must when its words run longer than the English.", 16f, new UiColor(210, 210, 210), TextAnchor.UpperLeft);
        return panel;
    }

    /// <summary>The right-to-left fixer on one sentence with a number and a Latin word in it.</summary>
    private static GameObject BuildArabic(GameObject canvas)
    {
        var panel = UiFactory.Panel(canvas, "arabic", new Vector2(0f, 0f), new Vector2(660f, 20f), new Vector2(360f, 170f), new Vector2(0f, 0f)).GameObject;
        // Starts empty: the sentence goes to the component added below, together with this label.
        var words = UiFactory.Text(UiFactory.Stretched(panel, "example", 12f), "", 17f, Ink, TextAnchor.UpperLeft);
        words.Wrap = false;
        var example = panel.AddComponent<Game.SetArabicTextExample>();
        example.text = "مرحبا Marksman، المرحلة 12";
        example.txt = words;
        return panel;
    }

    /// <summary>
    /// The handlers here capture the labels they update, so each label is created before the event
    /// that writes to it is attached.
    /// </summary>
    private static GameObject BuildControls(GameObject canvas)
    {
        var panel = UiFactory.Panel(canvas, "controls", new Vector2(0.5f, 1f), new Vector2(40f, -20f), new Vector2(380f, 420f), new Vector2(0f, 1f)).GameObject;
        Title(panel, "CONTROLS");

        var presses = UiFactory.Text(UiFactory.Widget(panel, "presses", new Vector2(0f, 1f), new Vector2(200f, -60f), new Vector2(160f, 72f), new Vector2(0f, 1f)), "pressed 0×", 20f, Ink, TextAnchor.MiddleLeft);
        var fire = UiFactory.Button(panel, "fire", new Vector2(0f, 1f), new Vector2(20f, -60f), new Vector2(160f, 72f), Amber, "FIRE", 30f);
        // Button takes no pivot argument, so it is set afterwards. With anchor and pivot both at
        // the top left, the position means the same corner as for the Widget label beside it.
        fire.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 1f);
        int count = 0;
        // The count is raised before it is formatted, so the first press reads 1. The captured
        // local keeps its value between presses.
        fire.Click += () => presses.Value = $"pressed {++count}×";

        var off = UiFactory.Button(panel, "disabled", new Vector2(0f, 1f), new Vector2(20f, -148f), new Vector2(160f, 64f), Amber, "LOCKED", 24f);
        off.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 1f);
        off.Interactable = false;

        // The starting text matches the value given to the slider below, so the two agree before
        // anyone drags it.
        var value = UiFactory.Text(UiFactory.Widget(panel, "slider value", new Vector2(0f, 1f), new Vector2(300f, -236f), new Vector2(60f, 40f), new Vector2(0f, 1f)), "0.50", 20f, Ink, TextAnchor.MiddleRight);
        var slider = UiFactory.Slider(panel, "sensitivity", new Vector2(0f, 1f), new Vector2(20f, -244f), new Vector2(270f, 24f),
            new UiColor(255, 255, 255, 50), Amber, UiColor.White);
        slider.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 1f);
        // The invariant culture keeps a point as the decimal mark on every system, so 0.5 reads
        // "0.50" and never "0,50".
        slider.ValueChanged += v => value.Value = v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        slider.Value = 0.5f;

        var music = UiFactory.Toggle(panel, "music", new Vector2(0f, 1f), new Vector2(20f, -300f), 48f, new UiColor(0, 0, 0, 120), Amber, "Music");
        music.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 1f);
        music.IsOn = true;
        var sound = UiFactory.Toggle(panel, "sound", new Vector2(0f, 1f), new Vector2(20f, -356f), 48f, new UiColor(0, 0, 0, 120), Amber, "Sound");
        sound.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 1f);
        return panel;
    }

    private static GameObject BuildDial(GameObject canvas)
    {
        // the zoom dial as the mission shows it: a ring, an amber arc for the value and a turning knob
        var dial = UiFactory.Widget(canvas, "zoom dial", new Vector2(1f, 0.5f), new Vector2(-150f, -70f), new Vector2(220f, 220f), new Vector2(0.5f));
        // Ring and arc share one sprite, and the arc is stretched over the ring, so the amber part
        // covers the track exactly.
        var ringSprite = RingSprite();
        var ring = UiFactory.Image(dial, new UiColor(0, 0, 0, 150), ringSprite);
        // The dial's rect is square; the ellipse leaves its corners out of the touch area.
        ring.HitShape = HitShape.Ellipse;
        var arc = UiFactory.Image(UiFactory.Stretched(dial.GameObject, "bar"), Amber, ringSprite);
        arc.Type = ImageType.Filled;
        arc.FillMethod = FillMethod.Radial360;
        arc.FillOrigin = 2;
        // 0.6 of a 155-degree sweep, written as a share of the full circle: 93 / 360, about 0.258.
        arc.FillAmount = 0.6f * 155f / 360f;
        // Arc and knob let touches through to the ring, whose object carries the Button.
        arc.RaycastTarget = false;
        // The pivot at the bottom middle sits on the dial's centre, so the knob swings round it
        // like a clock hand.
        var knob = UiFactory.Widget(dial.GameObject, "knob", new Vector2(0.5f), Vector2.Zero, new Vector2(16f, 100f), new Vector2(0.5f, 0f));
        UiFactory.Image(knob, UiColor.White).RaycastTarget = false;
        // Derived from the arc's fill so that the knob points at the arc's end: 0.258 of a turn is
        // 93 degrees, negative for clockwise. Changing the fill later does not move the knob.
        knob.Transform.LocalEulerAngles = new Vector3(0f, 0f, -360f * arc.FillAmount);
        var label = UiFactory.Widget(dial.GameObject, "zoom", new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(120f, 36f), new Vector2(0.5f, 1f));
        UiFactory.Text(label, "10X", 30f, Amber).Effect = TextEffect.Outline;
        dial.GameObject.AddComponent<Button>();
        return dial.GameObject;
    }

    private static void Title(GameObject panel, string text)
    {
        var rt = UiFactory.Widget(panel, "title", new Vector2(0f, 1f), new Vector2(20f, -10f), new Vector2(300f, 36f), new Vector2(0f, 1f));
        UiFactory.Text(rt, text, 24f, Amber, TextAnchor.MiddleLeft).Bold = true;
    }

    /// <summary>
    /// The position is the caption's top left corner, measured from the panel's. Text wider than
    /// the given width is not wrapped.
    /// </summary>
    private static void Caption(GameObject panel, string text, Vector2 at, float width = 90f)
    {
        var rt = UiFactory.Widget(panel, "caption", new Vector2(0f, 1f), at, new Vector2(width, 24f), new Vector2(0f, 1f));
        UiFactory.Text(rt, text, 14f, new UiColor(200, 200, 200), TextAnchor.MiddleLeft).Wrap = false;
    }

    /// <summary>
    /// Switches the image to filled drawing and takes it out of touch handling. Origin and
    /// direction keep their defaults unless the caller sets them afterwards.
    /// </summary>
    private static void Fill(Image image, FillMethod method, float amount)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
        image.RaycastTarget = false;
    }

    private static Sprite CamoSprite()
    {
        var tex = new UiTexture("camo", 64, 64);
        var colors = new[] { UiColor.FromHex("B9A27A"), UiColor.FromHex("8E7A55"), UiColor.FromHex("5E5238") };
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // overlapping soft blobs read as camouflage at any size
                float v = MathF.Sin(x * 0.21f) + MathF.Sin(y * 0.17f + x * 0.05f) + MathF.Sin((x + y) * 0.11f);
                // The sum of three sines runs from -3 to 3. Above 0.9 gives the darkest colour,
                // above -0.4 the middle one, and the rest the lightest; pixel (0, 0) sums to 0 and
                // is middle brown.
                tex.SetPixel(x, y, colors[v > 0.9f ? 2 : v > -0.4f ? 1 : 0]);
            }
        return new Sprite("camo", tex);
    }

    /// <summary>
    /// Paints the ring in white with only its alpha varying, so the colour of each Image decides
    /// how it looks.
    /// </summary>
    private static Sprite RingSprite()
    {
        const int size = 128;
        var tex = new UiTexture("ring", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Half a pixel is added to measure from pixel centres, which keeps the ring
                // symmetric about (64, 64).
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                // Opaque from 45 to 62 pixels out, fading to nothing over one pixel at either
                // edge. At 44.5 the alpha is 0.5, stored as 127; at 50 the smaller distance is 6,
                // clamped to 1.
                float a = Math.Clamp(Math.Min(d - 44f, 63f - d), 0f, 1f);
                tex.SetPixel(x, y, new UiColor(255, 255, 255, (byte)(a * 255)));
            }
        return new Sprite("ring", tex);
    }
}
