using System.Numerics;
using Marksman.Engine.Input;

namespace Marksman.Engine.UI;

/// <summary>
/// The interface layer: keeps the canvases, lays their widgets out (only what changed), decides which
/// widget a touch belongs to, and builds the frame's draw list. It sees every touch before the game:
/// a touch that begins on a widget stays with that widget until it ends; the others reach the game.
/// </summary>
public sealed class UiSystem : IEngineSystem, ITouchRouter
{
    private const int MaxClipDepth = 16;

    private readonly GameHost _host;
    private readonly InputState _input;
    private readonly List<Canvas> _canvases = new();
    private readonly List<RectTransform> _nodes = new(512);
    private readonly List<Owner> _owners = new(10);
    private readonly int[] _clipEnds = new int[MaxClipDepth];
    private int _width = -1, _height = -1;
    private int _stamp;
    private int _routedFrame = -1;

    private struct Owner
    {
        public int FingerId;
        public RectTransform Widget;
        public IPointerHandler? Handler;
        public bool Lost;
    }

    public UiSystem(GameHost host)
    {
        _host = host;
        // input first, so the frame's touches are read before anything routes them
        _input = InputState.Of(host);
        _input.Router = this;
    }

    /// <summary>The host's interface layer, added on first use.</summary>
    public static UiSystem Of(GameHost host) => host.GetOrAddSystem(static h => new UiSystem(h));

    /// <summary>Translations for texts that have a key; null shows every text's own value.</summary>
    public ITextCatalog? Catalog { get; set; }

    public UiDrawList DrawList { get; } = new();

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Widgets laid out in the last pass, in draw order.</summary>
    public int WidgetCount => _nodes.Count;

    /// <summary>Fingers that belong to a widget right now.</summary>
    public int OwnedTouchCount => _owners.Count;

    /// <summary>True while the finger belongs to a widget (it began on one and has not lifted).</summary>
    public bool OwnsTouch(int fingerId) => OwnerIndex(fingerId) >= 0;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        int i = _canvases.Count;
        while (i > 0 && _canvases[i - 1].SortOrder > canvas.SortOrder) i--;
        _canvases.Insert(i, canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    // ---- layout -------------------------------------------------------------------------------------

    /// <summary>Lays out every active widget for a screen of that many pixels; only changed rects are recomputed.</summary>
    public void Layout(int width, int height)
    {
        bool resized = width != _width || height != _height;
        _width = width;
        _height = height;
        _stamp++;
        _nodes.Clear();
        SortCanvases();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var rt = canvas.GetComponent<RectTransform>();
            if (rt == null) continue;
            float scale = canvas.ScaleFor(width, height);
            var size = new Vector2(width / scale, height / scale);
            bool changed = rt.LayoutAsRoot(new UiRect(0f, 0f, size.X, size.Y), scale, resized || scale != canvas.Scale);
            canvas.Scale = scale;
            canvas.Size = size;
            Visit(rt, changed, hasClip: false, default);
        }
        DropLostOwners();
    }

    /// <summary>Sort orders may change after a canvas was enabled; a stable insertion sort keeps enable order for ties.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private void Visit(RectTransform rt, bool changed, bool hasClip, UiRect clip)
    {
        rt.RefreshParts();
        rt.VisitStamp = _stamp;
        rt.HasClip = hasClip;
        rt.Clip = clip;
        _nodes.Add(rt);
        if (rt.Mask != null)
        {
            var b = rt.ScreenBounds;
            clip = hasClip ? clip.Intersect(b) : b;
            hasClip = true;
        }
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var child = go.GetComponent<RectTransform>();
            if (child == null) continue;
            child.RefreshParts();
            if (child.OwnCanvas != null) continue;
            bool c = child.Layout(rt, changed);
            Visit(child, c, hasClip, clip);
        }
        rt.SubtreeEnd = _nodes.Count;
    }

    private int ScreenWidth => _input.ScreenWidth;

    private int ScreenHeight => _input.ScreenHeight;

    // ---- hit testing --------------------------------------------------------------------------------

    /// <summary>The topmost widget whose graphic takes touches at that screen point (pixels, y up), or null.</summary>
    public RectTransform? HitTest(Vector2 screen)
    {
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            var rt = _nodes[i];
            var g = rt.Graphic;
            if (g == null || !g.RaycastTarget || !g.Enabled) continue;
            if (rt.HasClip && !rt.Clip.Contains(screen)) continue;
            if (g.HitShape == HitShape.Ellipse ? rt.EllipseContainsScreenPoint(screen) : rt.ContainsScreenPoint(screen)) return rt;
        }
        return null;
    }

    /// <summary>The handler that a hit on this widget goes to: its own or the nearest one above it.</summary>
    private static IPointerHandler? HandlerOf(RectTransform hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt == null) break;
            rt.RefreshParts();
            if (rt.Handler is Component { Enabled: true } h) return (IPointerHandler)h;
            if (rt.OwnCanvas != null) break;
        }
        return null;
    }

    bool ITouchRouter.Route(in Touch touch)
    {
        if (_routedFrame != _host.Time.FrameCount)
        {
            _routedFrame = _host.Time.FrameCount;
            Layout(ScreenWidth, ScreenHeight);
        }
        return Route(touch);
    }

    private bool Route(in Touch touch)
    {
        int index = OwnerIndex(touch.FingerId);
        if (touch.Phase == TouchPhase.Began)
        {
            // a finger id that never ended (lost focus) starts over
            if (index >= 0) _owners.RemoveAt(index);
            var hit = HitTest(touch.Position);
            if (hit == null) return false;
            var handler = HandlerOf(hit);
            var widget = handler is Component c ? c.GetComponent<RectTransform>() ?? hit : hit;
            _owners.Add(new Owner { FingerId = touch.FingerId, Widget = widget, Handler = handler });
            handler?.OnPointerDown(Event(touch, widget));
            return true;
        }
        if (index < 0) return false;
        var o = _owners[index];
        if (touch.IsOver)
        {
            _owners.RemoveAt(index);
            if (o.Lost || o.Handler == null) return true;
            bool over = touch.Phase == TouchPhase.Ended && IsOver(o, touch.Position);
            o.Handler.OnPointerUp(Event(touch, o.Widget), over);
            return true;
        }
        if (!o.Lost) o.Handler?.OnDrag(Event(touch, o.Widget));
        return true;
    }

    private bool IsOver(in Owner o, Vector2 screen)
    {
        var hit = HitTest(screen);
        return hit != null && (ReferenceEquals(hit, o.Widget) || (o.Handler != null && ReferenceEquals(HandlerOf(hit), o.Handler)));
    }

    private static PointerEvent Event(in Touch t, RectTransform widget) =>
        new(t.FingerId, t.Position, widget.ScreenToLocal(t.Position), t.DeltaPosition, t.Phase);

    private int OwnerIndex(int finger)
    {
        for (int i = 0; i < _owners.Count; i++)
            if (_owners[i].FingerId == finger) return i;
        return -1;
    }

    /// <summary>
    /// A widget hidden while a finger holds it gets its pointer up (not over) at once; the finger stays
    /// the interface's until it lifts, so a hidden button never turns into a look drag.
    /// </summary>
    private void DropLostOwners()
    {
        for (int i = 0; i < _owners.Count; i++)
        {
            var o = _owners[i];
            if (o.Lost || o.Widget.VisitStamp == _stamp) continue;
            o.Lost = true;
            _owners[i] = o;
            o.Handler?.OnPointerUp(new PointerEvent(o.FingerId, default, default, default, TouchPhase.Canceled), false);
        }
    }

    // ---- drawing ------------------------------------------------------------------------------------

    /// <summary>Lays out for the window's size and fills <see cref="DrawList"/> in draw order.</summary>
    public UiDrawList BuildDrawList(int width, int height)
    {
        Layout(width, height);
        var list = DrawList;
        list.Begin(width, height);
        int depth = 0;
        var catalog = Catalog;
        for (int i = 0; i < _nodes.Count; i++)
        {
            while (depth > 0 && _clipEnds[depth - 1] <= i)
            {
                depth--;
                list.PopClip();
            }
            var rt = _nodes[i];
            var g = rt.Graphic;
            if (g != null && g.Enabled)
            {
                if (g is Text text) text.Resolve(catalog);
                g.Emit(list, rt);
            }
            if (rt.Mask != null && depth < MaxClipDepth && rt.SubtreeEnd > i + 1)
            {
                list.PushClip(rt.HasClip ? rt.Clip.Intersect(rt.ScreenBounds) : rt.ScreenBounds);
                _clipEnds[depth++] = rt.SubtreeEnd;
            }
        }
        while (depth-- > 0) list.PopClip();
        return list;
    }
}
