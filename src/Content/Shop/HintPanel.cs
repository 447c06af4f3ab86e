using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.UI;
using static Marksman.Content.Shop.ShopLook;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Shop;

/// <summary>
/// A tutorial hint: a panel with a title, a line and an optional button, and an amber arrow from the panel
/// to the control it teaches. Box and target are given from the same anchor as the control, so the arrow
/// keeps pointing at it on any window shape.
/// </summary>
internal static class HintPanel
{
    public static readonly Vector2 BoxSize = new(420, 136);
    private static readonly Lazy<Sprite> Head = new(ArrowHead);

    public sealed record Hint(GameObject Root, Button? Next);

    public static Hint Build(GameObject parent, string name, Vector2 anchor, Vector2 box, Vector2 target, string title, string line,
        string? next = null, GameObject? nextTarget = null, string? nextMessage = null)
    {
        var root = Widget(parent, name, anchor, Vector2.Zero, Vector2.Zero).GameObject;
        Arrow(root, box, target);
        var panel = Image(Widget(root, "box", Centre, box, BoxSize, Centre), new UiColor(12, 16, 22, 235));
        panel.BorderColor = HudStyle.Accent;
        panel.BorderWidth = 2;
        var p = panel.GameObject;
        Title(p, "title", TopLeft, new Vector2(18, -12), new Vector2(BoxSize.X - 36, 34), title, 26, HudStyle.Accent);
        var text = Text(Widget(p, "line", TopLeft, new Vector2(18, -48), new Vector2(BoxSize.X - 36, 64)), line, 20, UiColor.White, TextAnchor.UpperLeft);
        text.Wrap = true;
        Button? button = null;
        if (next != null && nextTarget != null && nextMessage != null)
        {
            text.RectTransform!.SizeDelta = new Vector2(BoxSize.X - 170, 76);
            button = Action(p, "next", BottomRight, new Vector2(-14, 14), new Vector2(130, 56), HudStyle.Accent, next, nextTarget, nextMessage, null, 20);
        }
        root.SetActive(false);
        return new Hint(root, button);
    }

    /// <summary>A shaft from the box's edge to just short of the target, and a head pointing at it.</summary>
    private static void Arrow(GameObject root, Vector2 box, Vector2 target)
    {
        var d = target - box;
        float len = d.Length();
        if (len < 1f) return;
        var dir = d / len;
        // leave the box where the line crosses its edge
        float tx = dir.X == 0 ? float.MaxValue : BoxSize.X * 0.5f / MathF.Abs(dir.X);
        float ty = dir.Y == 0 ? float.MaxValue : BoxSize.Y * 0.5f / MathF.Abs(dir.Y);
        var start = box + dir * MathF.Min(tx, ty);
        var end = target - dir * 14f;
        float shaft = Vector2.Distance(start, end) - 18f;
        if (shaft <= 0f) return;
        float angle = MathF.Atan2(dir.Y, dir.X);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);

        var line = Image(Widget(root, "arrow", Centre, start, new Vector2(shaft, 6), new Vector2(0, 0.5f)), HudStyle.Accent);
        line.RaycastTarget = false;
        line.Transform.LocalRotation = rot;
        var head = Image(Widget(root, "arrow head", Centre, end, new Vector2(30, 30), new Vector2(1, 0.5f)), HudStyle.Accent, Head.Value);
        head.RaycastTarget = false;
        head.Transform.LocalRotation = rot;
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
