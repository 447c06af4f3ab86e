using System.Numerics;

namespace Marksman.Engine.UI;

/// <summary>
/// Builds widget objects the way screens are put together: each widget is a child object with a rect,
/// so a panel shows and hides with its object's active flag.
/// </summary>
public static class UiFactory
{
    /// <summary>A canvas root object (add it to a scene as a root).</summary>
    public static GameObject Canvas(string name, int sortOrder = 0, CanvasScaleMode mode = CanvasScaleMode.FitReference)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ScaleMode = mode;
        return go;
    }

    /// <summary>An empty widget object under <paramref name="parent"/>, placed at one anchor point.</summary>
    public static RectTransform Widget(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(anchor, position, size, pivot);
        return rt;
    }

    /// <summary>A widget that fills its parent less the margins.</summary>
    public static RectTransform Stretched(GameObject parent, string name, float margin = 0f)
    {
        var go = new GameObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch(margin, margin, margin, margin);
        return rt;
    }

    public static Image Image(RectTransform rt, UiColor color, Sprite? sprite = null)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    /// <summary>A dark translucent panel with a thin light border.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var img = Image(Widget(parent, name, anchor, position, size, pivot), new UiColor(0, 0, 0, 170));
        img.BorderColor = new UiColor(255, 255, 255, 90);
        img.BorderWidth = 1.5f;
        return img;
    }

    public static Text Text(RectTransform rt, string value, float size = 24f, UiColor? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color ?? UiColor.White;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A text child that fills <paramref name="parent"/>.</summary>
    public static Text Label(GameObject parent, string value, float size = 24f, UiColor? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(Stretched(parent, "Text"), value, size, color, alignment);

    /// <summary>A button with a background image and, when given, a centred label.</summary>
    public static Button Button(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, UiColor color, string? label = null, float labelSize = 26f)
    {
        var rt = Widget(parent, name, anchor, position, size);
        Image(rt, color);
        var button = rt.GameObject.AddComponent<Button>();
        if (label != null) Label(rt.GameObject, label, labelSize, UiColor.Black).Bold = true;
        return button;
    }

    /// <summary>A horizontal slider: a track, a fill and a handle.</summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, UiColor track, UiColor fill, UiColor handle)
    {
        var rt = Widget(parent, name, anchor, position, size);
        Image(rt, track);
        var fillArea = Stretched(rt.GameObject, "Fill");
        Image(fillArea, fill).RaycastTarget = false;
        var knob = Widget(rt.GameObject, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y * 1.4f, size.Y * 1.4f), new Vector2(0.5f));
        knob.AnchorMin = new Vector2(0f, 0f);
        knob.AnchorMax = new Vector2(0f, 1f);
        knob.SizeDelta = new Vector2(size.Y * 1.4f, size.Y * 0.4f);
        Image(knob, handle).RaycastTarget = false;
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.FillRect = fillArea;
        slider.HandleRect = knob;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>A square box with a check mark and a label to its right.</summary>
    public static Toggle Toggle(GameObject parent, string name, Vector2 anchor, Vector2 position, float box, UiColor boxColor, UiColor checkColor, string? label = null)
    {
        var rt = Widget(parent, name, anchor, position, new Vector2(box, box));
        var bg = Image(rt, boxColor);
        bg.BorderColor = new UiColor(255, 255, 255, 120);
        bg.BorderWidth = 1.5f;
        var check = Image(Stretched(rt.GameObject, "Checkmark", box * 0.22f), checkColor);
        check.RaycastTarget = false;
        if (label != null)
        {
            var lr = Widget(rt.GameObject, "Label", new Vector2(1f, 0.5f), new Vector2(box * 0.4f, 0f), new Vector2(320f, box), new Vector2(0f, 0.5f));
            Text(lr, label, box * 0.6f, UiColor.White, TextAnchor.MiddleLeft);
        }
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Checkmark = check;
        return toggle;
    }
}
