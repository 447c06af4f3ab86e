using System.Numerics;

namespace Marksman.Engine.UI;

/// <summary>
/// A solid colour or a sprite over the widget's rect, tinted by <see cref="Graphic.Color"/>; filled
/// images show only the part the fill amount gives (bars, timers, dials). An optional border draws
/// a thin outline around the rect (the panels' light edge).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>0 to 1; values outside are held at the nearer end, NaN counts as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public UiColor BorderColor { get; set; } = UiColor.Clear;

    /// <summary>Canvas units; 0 for none.</summary>
    public float BorderWidth { get; set; }

    internal override void Emit(UiDrawList list, RectTransform rt)
    {
        var color = DrawColor;
        var r = rt.Rect;
        var src = Sprite?.Region ?? default;
        if (color.A > 0)
        {
            if (Type == ImageType.Simple || _fillAmount >= 1f)
                list.AddQuad(rt, r, color, Sprite, src);
            else if (_fillAmount > 0f)
                EmitFilled(list, rt, r, src, color);
        }
        if (BorderWidth > 0f && BorderColor.A > 0) list.AddFrame(rt, BorderColor * Tint, BorderWidth);
    }

    private void EmitFilled(UiDrawList list, RectTransform rt, UiRect r, UiRect src, UiColor color)
    {
        float f = _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * f, sw = src.Width * f;
                bool fromRight = FillOrigin == 1;
                var part = new UiRect(fromRight ? r.XMax - w : r.X, r.Y, w, r.Height);
                var s = new UiRect(fromRight ? src.XMax - sw : src.X, src.Y, sw, src.Height);
                list.AddQuad(rt, part, color, Sprite, s);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * f, sh = src.Height * f;
                bool fromTop = FillOrigin == 1;
                var part = new UiRect(r.X, fromTop ? r.YMax - h : r.Y, r.Width, h);
                // texture rows run from the top, so the bottom of the rect is the end of the region
                var s = new UiRect(src.X, fromTop ? src.Y : src.YMax - sh, src.Width, sh);
                list.AddQuad(rt, part, color, Sprite, s);
                break;
            }
            default:
            {
                Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
                int n = RadialFill.Build(f, FillOrigin, FillClockwise, fan);
                if (n > 2) list.AddFan(rt, fan[..n], color, Sprite, src);
                break;
            }
        }
    }
}
