using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.UI;
using static Marksman.Content.Shop.ShopLook;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Shop;

/// <summary>
/// A tutorial hint: a panel with a title, a line and an optional "got it" button, and an amber arrow from
/// the panel to the control it teaches. The box is placed from the same screen edge as the control, and
/// the arrow follows the control wherever the layout puts it.
/// </summary>
internal static class HintPanel
{
    public static readonly Vector2 BoxSize = new(480, 168);
    private static readonly Lazy<Sprite> HeadSprite = new(ArrowHead);

    public static GameObject Build(GameObject parent, string name, Vector2 anchor, Vector2 box, RectTransform? target, string title, string line,
        Button? control = null, GameObject? nextTarget = null, string? nextMessage = null)
    {
        var rootRt = Widget(parent, name, anchor, Vector2.Zero, Vector2.Zero);
        var root = rootRt.GameObject;
        var shaft = Image(Widget(root, "arrow", Centre, box, new Vector2(10, 6), new Vector2(0, 0.5f)), HudStyle.Accent);
        shaft.RaycastTarget = false;
        var head = Image(Widget(root, "arrow head", Centre, box, new Vector2(28, 28), new Vector2(1, 0.5f)), HudStyle.Accent, HeadSprite.Value);
        head.RaycastTarget = false;

        // a hint without a "got it" button needs no room for one
        bool gotIt = nextTarget != null && nextMessage != null;
        var size = gotIt ? BoxSize : new Vector2(BoxSize.X, 124);
        var panel = Image(Widget(root, "box", Centre, box, size, Centre), new UiColor(12, 16, 22, 240));
        panel.BorderColor = HudStyle.Accent;
        panel.BorderWidth = 2;
        var p = panel.GameObject;
        Title(p, "title", TopLeft, new Vector2(18, -12), new Vector2(BoxSize.X - 36, 34), title, 26, HudStyle.Accent);
        var text = Tr(Text(Widget(p, "line", TopLeft, new Vector2(18, -50), new Vector2(BoxSize.X - 36, 72)), line, 20, UiColor.White, TextAnchor.UpperLeft));
        var hint = root.AddComponent<HintTarget>();
        hint.Control = control;
        if (gotIt)
        {
            hint.Next = Action(p, "got it", BottomRight, new Vector2(-12, 10), new Vector2(160, 40), HudStyle.Accent, "GOT IT", nextTarget!, nextMessage!, null, 20);
            var cap = Image(Widget(hint.Next.GameObject, "key", TopLeft, new Vector2(-6, 10), new Vector2(58, 22), TopLeft), new UiColor(0, 0, 0, 200));
            cap.BorderColor = new UiColor(255, 255, 255, 160);
            cap.BorderWidth = 1;
            cap.RaycastTarget = false;
            // a key's name, like the other key caps: filled in when it shows, the same in every language
            var key = Label(cap.GameObject, "", 15, UiColor.White);
            key.RaycastTarget = false;
            cap.GameObject.SetActive(false);
            hint.NextKey = key;
        }
        if (target != null)
        {
            var arrow = root.AddComponent<HintArrow>();
            arrow.Root = rootRt;
            arrow.Box = panel.RectTransform;
            arrow.Target = target;
            arrow.Shaft = shaft.RectTransform;
            arrow.Head = head.RectTransform;
        }
        shaft.GameObject.SetActive(false);
        head.GameObject.SetActive(false);
        root.SetActive(false);
        return root;
    }

    /// <summary>A white triangle pointing right, tinted by its image.</summary>
    private static Sprite ArrowHead()
    {
        const int size = 32;
        var tex = new UiTexture("arrow head", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float half = (size - x) * 0.5f;
                float a = Math.Clamp(half - MathF.Abs(y + 0.5f - size * 0.5f) + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, new UiColor(255, 255, 255, (byte)(a * 255f)));
            }
        return new Sprite("arrow head", tex);
    }
}
