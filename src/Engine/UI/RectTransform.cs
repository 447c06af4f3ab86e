using System.Numerics;

namespace Marksman.Engine.UI;

/// <summary>
/// Where an interface widget sits: anchors (fractions of the parent rect), a pivot (fraction of its own
/// rect), a size added to the anchor span and an offset of the pivot from the anchor point. Canvas units,
/// y up. The object's transform adds rotation about Z and scale about the pivot. The computed rect is
/// cached and recomputed only when a value here, the transform, the parent or the screen changes.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);
    private bool _dirty = true;
    private int _seenTransformVersion = -1;
    private int _seenComponentVersion = -1;
    private Matrix3x2 _screenToLocal = Matrix3x2.Identity;

    // filled by the interface pass
    internal Graphic? Graphic;
    internal IPointerHandler? Handler;
    internal RectMask? Mask;
    internal Canvas? OwnCanvas;
    internal int SubtreeEnd;
    internal int VisitStamp;
    internal bool HasClip;
    internal UiRect Clip;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>The pivot's offset from the anchor point, canvas units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>Size beyond the anchor span; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The computed rect in its own space (the pivot at 0, 0), canvas units.</summary>
    public UiRect Rect { get; private set; }

    /// <summary>Own space to screen pixels (origin bottom-left, y up).</summary>
    public Matrix3x2 LocalToScreen { get; private set; } = Matrix3x2.Identity;

    /// <summary>Width and height after layout, canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Anchors at one point of the parent; the size is then the widget's own.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Fills the parent, less the margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>True when the screen point (pixels, y up) lies on the widget as laid out last.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(Vector2.Transform(screen, _screenToLocal));

    /// <summary>True when the screen point lies inside the ellipse that fills the rect.</summary>
    public bool EllipseContainsScreenPoint(Vector2 screen)
    {
        var r = Rect;
        if (r.Width <= 0f || r.Height <= 0f) return false;
        var p = Vector2.Transform(screen, _screenToLocal) - r.Center;
        float x = p.X / (r.Width * 0.5f), y = p.Y / (r.Height * 0.5f);
        return x * x + y * y <= 1f;
    }

    public Vector2 ScreenToLocal(Vector2 screen) => Vector2.Transform(screen, _screenToLocal);

    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>The smallest screen rect (pixels, y up) around the widget.</summary>
    public UiRect ScreenBounds
    {
        get
        {
            var r = Rect;
            var a = LocalToScreenPoint(new Vector2(r.X, r.Y));
            var b = LocalToScreenPoint(new Vector2(r.XMax, r.Y));
            var c = LocalToScreenPoint(new Vector2(r.X, r.YMax));
            var d = LocalToScreenPoint(new Vector2(r.XMax, r.YMax));
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Marks the layout stale; the next interface pass recomputes it.</summary>
    public void SetDirty() => _dirty = true;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _dirty = true;
    }

    /// <summary>The canvas root: its rect is the scaled screen.</summary>
    internal bool LayoutAsRoot(UiRect rect, float scale, bool force)
    {
        if (!force && !_dirty && _seenTransformVersion == Transform.Version) return false;
        _dirty = false;
        _seenTransformVersion = Transform.Version;
        Rect = rect;
        LocalToScreen = Matrix3x2.CreateScale(scale);
        Matrix3x2.Invert(LocalToScreen, out _screenToLocal);
        return true;
    }

    /// <summary>Recomputes the rect inside the parent's when anything it depends on changed.</summary>
    internal bool Layout(RectTransform parent, bool parentChanged)
    {
        if (!parentChanged && !_dirty && _seenTransformVersion == Transform.Version) return false;
        _dirty = false;
        _seenTransformVersion = Transform.Version;

        var p = parent.Rect;
        var min = new Vector2(p.X + _anchorMin.X * p.Width, p.Y + _anchorMin.Y * p.Height);
        var max = new Vector2(p.X + _anchorMax.X * p.Width, p.Y + _anchorMax.Y * p.Height);
        var size = max - min + _sizeDelta;
        var pivotAt = min + (max - min) * _pivot + _anchoredPosition;
        Rect = new UiRect(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);

        var q = Transform.LocalRotation;
        float angle = 2f * MathF.Atan2(q.Z, q.W);
        var s = Transform.LocalScale;
        var local = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotAt);
        LocalToScreen = local * parent.LocalToScreen;
        if (!Matrix3x2.Invert(LocalToScreen, out _screenToLocal)) _screenToLocal = new Matrix3x2(0, 0, 0, 0, float.MaxValue, float.MaxValue);
        return true;
    }

    /// <summary>Looks up the widget parts on this object again after components were added or removed.</summary>
    internal void RefreshParts()
    {
        int v = GameObject.ComponentVersion;
        if (v == _seenComponentVersion) return;
        _seenComponentVersion = v;
        Graphic = GameObject.GetComponent<Graphic>();
        Handler = GameObject.GetComponent<IPointerHandler>();
        Mask = GameObject.GetComponent<RectMask>();
        OwnCanvas = GameObject.GetComponent<Canvas>();
    }
}
