using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>The menu's look: amber buttons with dark bold labels, grey secondary ones, panel titles and backs.</summary>
public static class MenuWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0),
        TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0), BottomRight = new(1, 0), Left = new(0, 0.5f), Right = new(1, 0.5f);

    public static readonly UiColor Grey = UiColor.FromHex("C9C9C9");
    public static readonly UiColor Dim = UiColor.FromHex("8C8F94");

    /// <summary>A full-screen panel object (hidden), whose children place themselves against the screen edges.</summary>
    public static GameObject Screen(GameObject canvas, string name, bool shown = false)
    {
        var go = Stretched(canvas, name).GameObject;
        go.SetActive(shown);
        return go;
    }

    /// <summary>A button that sends <paramref name="message"/> to <paramref name="target"/>.</summary>
    public static Button Action(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        GameObject target, string message, object? argument = null, UiColor? colour = null, float labelSize = 28)
    {
        var b = UiFactory.Button(parent, name, anchor, position, size, colour ?? HudStyle.Accent, label, labelSize);
        var face = b.GetComponent<Image>()!;
        face.BorderColor = new UiColor(255, 255, 255, 90);
        face.BorderWidth = 1.5f;
        b.TargetGraphic = face;
        b.SendOnClick(target, message, argument);
        Translated.Designed(b);
        return b;
    }

    /// <summary>A dark button with a light label, for the quieter choices.</summary>
    public static Button Quiet(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        GameObject target, string message, object? argument = null, float labelSize = 24)
    {
        var b = Action(parent, name, label, anchor, position, size, target, message, argument, new UiColor(20, 22, 26, 210), labelSize);
        b.GetComponentInChildren<Text>(includeInactive: true)!.Color = UiColor.White;
        b.GetComponent<Image>()!.BorderColor = HudStyle.Accent;
        return b;
    }

    /// <summary>The panel's back button at the top left; Esc presses it too.</summary>
    public static Button Back(GameObject panel, GameObject target, string message)
    {
        var b = Quiet(panel, "back", "< BACK", TopLeft, new Vector2(28, -28), new Vector2(200, 68), target, message);
        panel.AddComponent<EscapeBack>().Back = b;
        return b;
    }

    /// <summary>Makes <paramref name="button"/> the panel's way out by Esc.</summary>
    public static void EscapeTo(GameObject panel, Button button) => panel.AddComponent<EscapeBack>().Back = button;

    /// <summary>A big page title across the top.</summary>
    public static Text Title(GameObject panel, string value, float y = -24, float size = 52)
    {
        var t = Translated.Designed(Text(Widget(panel, "title", Top, new Vector2(0, y), new Vector2(900, 80)), value, size, UiColor.White));
        t.Bold = true;
        t.Effect = TextEffect.Shadow;
        return t;
    }

    /// <summary>A hidden dimming shade over the screen holding a centred box: a pop-up.</summary>
    public static (GameObject shade, GameObject box) Popup(GameObject canvas, string name, Vector2 size, string title, UiColor titleColour)
    {
        var shade = Image(Stretched(canvas, name), new UiColor(0, 0, 0, 150)).GameObject;
        var box = Panel(shade, "box", Centre, Vector2.Zero, size);
        box.Color = new UiColor(16, 18, 22, 235);
        box.BorderColor = HudStyle.Accent;
        box.BorderWidth = 2;
        var t = Translated.Designed(Text(Widget(box.GameObject, "title", Top, new Vector2(0, -26), new Vector2(size.X - 40, 60)), title, 38, titleColour));
        t.Bold = true;
        shade.SetActive(false);
        return (shade, box.GameObject);
    }

    /// <summary>Wrapped body text in a box.</summary>
    public static Text Body(GameObject box, string value, Vector2 position, Vector2 size, float fontSize = 24)
    {
        var t = Translated.Designed(Text(Widget(box, "words", Centre, position, size), value, fontSize, Grey));
        t.Wrap = true;
        return t;
    }
}
