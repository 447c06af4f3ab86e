namespace Marksman.Engine.UI;

/// <summary>
/// Every text a player reads. With a <see cref="Key"/> and a catalog on the interface, the words come
/// from the catalog (a translation) and <see cref="Value"/> is only the fallback.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private string? _key;
    private string _shown = "";
    private int _catalogVersion = int.MinValue;
    private ITextCatalog? _catalog;

    public Text() => RaycastTarget = false;

    /// <summary>The text as set by code (shown unless a key finds a translation).</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _value)) return;
            _value = value;
            _catalogVersion = int.MinValue;
        }
    }

    /// <summary>The translation key; null shows <see cref="Value"/> as it is.</summary>
    public string? Key
    {
        get => _key;
        set
        {
            _key = value;
            _catalogVersion = int.MinValue;
        }
    }

    /// <summary>Canvas units (a line is about 1.2 × this high).</summary>
    public float FontSize { get; set; } = 24f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rect's width; off: one line per '\n'.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>
    /// The value is right-to-left text in logical order (already shaped): lines are broken in reading
    /// order and each line is then drawn from the right.
    /// </summary>
    public bool RightToLeft { get; set; }

    public TextEffect Effect { get; set; }

    public UiColor EffectColor { get; set; } = new(0, 0, 0, 200);

    /// <summary>Canvas units.</summary>
    public float EffectDistance { get; set; } = 2f;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>What is drawn: the catalog's words for the key, else the value.</summary>
    public string Shown
    {
        get
        {
            Resolve(_catalog);
            return _shown;
        }
    }

    internal void Resolve(ITextCatalog? catalog)
    {
        _catalog = catalog;
        int v = catalog?.Version ?? -1;
        if (v == _catalogVersion) return;
        _catalogVersion = v;
        _shown = _key != null && catalog != null && catalog.TryGet(_key, out var words) ? words : _value;
    }

    internal override void Emit(UiDrawList list, RectTransform rt)
    {
        var color = DrawColor;
        if (color.A == 0 || _shown.Length == 0) return;
        var r = rt.Rect;
        var m = rt.LocalToScreen;
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var topLeft = list.ToScreen(rt, new System.Numerics.Vector2(r.X, r.YMax));
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Position = topLeft,
            Size = new System.Numerics.Vector2(r.Width * sx, r.Height * sy),
            Color = color,
            String = _shown,
            FontSize = FontSize * sy,
            Alignment = Alignment,
            Wrap = Wrap,
            Bold = Bold,
            RightToLeft = RightToLeft,
            Effect = Effect,
            EffectColor = EffectColor * Tint,
            Thickness = MathF.Max(1f, EffectDistance * sy),
            LineSpacing = LineSpacing,
        });
    }
}
