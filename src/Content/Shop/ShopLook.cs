using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Shop;

/// <summary>The pieces the weapon screen and the store share: titles, amber buttons, coin figures, bars.</summary>
internal static class ShopLook
{
    public static readonly UiColor Grey = UiColor.FromHex("C9C9C9");
    public static readonly UiColor Muted = UiColor.FromHex("8C95A3");
    public static readonly UiColor Track = new(255, 255, 255, 36);
    public static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0), BottomRight = new(1, 0),
        Centre = new(0.5f, 0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0), Left = new(0, 0.5f), Right = new(1, 0.5f);

    public static Text Title(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string value, float font,
        UiColor colour, TextAnchor align = TextAnchor.MiddleLeft, Vector2? pivot = null)
    {
        var t = Tr(Text(Widget(parent, name, anchor, at, size, pivot), value, font, colour, align));
        t.Bold = true;
        return t;
    }

    /// <summary>A button that sends <paramref name="message"/> to <paramref name="target"/>; dark text on a light face.</summary>
    public static Button Action(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, UiColor face, string label,
        GameObject target, string message, object? argument = null, float font = 26)
    {
        var b = Translated.Designed(Button(parent, name, anchor, at, size, face, label, font));
        b.SendOnClick(target, message, argument);
        return b;
    }

    /// <summary>The text in the player's language, when the word file has it.</summary>
    public static Text Tr(Text text) => Translated.Designed(text);

    /// <summary>A bar: a faint track and a fill, filled from the left.</summary>
    public static Image Bar(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, UiColor fill, Vector2? pivot = null)
    {
        var track = Image(Widget(parent, name, anchor, at, size, pivot), Track);
        track.RaycastTarget = false;
        var bar = Image(Stretched(track.GameObject, "fill"), fill);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>"COINS" and a big amber number, in a small panel.</summary>
    public static Text Coins(GameObject parent, Vector2 anchor, Vector2 at)
    {
        var box = Panel(parent, "coins", anchor, at, new Vector2(230, 64), anchor);
        Tr(Text(Widget(box.GameObject, "label", Left, new Vector2(16, 0), new Vector2(110, 40), Left), "COINS", 20, Grey, TextAnchor.MiddleLeft));
        var value = Text(Widget(box.GameObject, "value", Right, new Vector2(-16, 0), new Vector2(130, 50), Right), "0", 36, HudStyle.Accent, TextAnchor.MiddleRight);
        value.Bold = true;
        return value;
    }

    /// <summary>A hidden message box over a shade: its title, a line and an OK that closes it.</summary>
    public static GameObject Notice(GameObject parent, string name, string title, string line, UiColor colour)
    {
        var shade = Image(Stretched(parent, name), new UiColor(0, 0, 0, 150));
        var box = Panel(shade.GameObject, "box", Centre, Vector2.Zero, new Vector2(560, 260));
        box.Color = new UiColor(14, 18, 26, 255);
        box.BorderColor = colour;
        box.BorderWidth = 2;
        Title(box.GameObject, "title", Top, new Vector2(0, -26), new Vector2(520, 50), title, 36, colour, TextAnchor.MiddleCenter, Top);
        Tr(Text(Widget(box.GameObject, "line", Centre, new Vector2(0, 10), new Vector2(500, 70)), line, 22, UiColor.White));
        var closer = shade.GameObject.AddComponent<NoticeCloser>();
        closer.Panel = shade.GameObject;
        Action(box.GameObject, "ok", Bottom, new Vector2(0, 52), new Vector2(220, 64), HudStyle.Accent, "OK", shade.GameObject, nameof(NoticeCloser.Close));
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
