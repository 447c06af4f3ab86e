/*
 * Dragging and code both end in Set, which limits the value, stores it, moves the fill and handle
 * anchors, then tells listeners if the value changed. A press or drag gets there through Follow,
 * which turns the touch's local point into a fraction of the range. The base class drops touches
 * while the slider is not interactable, but code can still move it.
 */
using System.Numerics;

namespace Marksman.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by dragging along the widget's rect. Keeps its fill rect
/// and handle rect (children laid out by anchors) in step with the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min, _max = 1f, _value;
    private RectTransform? _fill, _handle;
    private readonly List<UiMessage> _onChange = new(0);

    public event Action<float>? ValueChanged;

    public SliderDirection Direction { get; set; }

    public bool WholeNumbers { get; set; }

    public RectTransform? FillRect
    {
        get => _fill;
        set { _fill = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => _handle;
        set { _handle = value; UpdateVisuals(); }
    }

    public float MinValue
    {
        get => _min;
        // The old value is pulled inside the new range; with a maximum of 10, raising the minimum
        // to 2 moves a value of 0 to 2 and notifies.
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + Math.Clamp(value, 0f, 1f) * (_max - _min);
    }

    /// <summary>Sends the slider's value (a float) to the target each time it changes.</summary>
    public void SendOnValueChanged(GameObject target, string message) => _onChange.Add(new UiMessage(target, message));

    /// <summary>Moves the slider without telling anyone (restoring a saved setting).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float v, bool notify)
    {
        // Sorted because Math.Clamp throws when its lower bound exceeds its upper, as can happen
        // while the two are set in turn.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        // Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Needed even for an unchanged value, since a new bound shifts its fraction: 5 sits at 0.5
        // of 0 to 10 but at 0.25 of 0 to 20.
        UpdateVisuals();
        if (!changed || !notify) return;
        ValueChanged?.Invoke(v);
        foreach (var m in _onChange)
            if (!m.Target.IsDestroyed) m.Target.SendMessage(m.Name, v);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        // The fill spans a to b: at t = 0.25 that is 0 to 0.25, or 0.75 to 1 when reversed.
        float a = reverse ? 1f - t : 0f, b = reverse ? 1f : t;
        if (_fill != null)
        {
            _fill.AnchorMin = vertical ? new Vector2(0f, a) : new Vector2(a, 0f);
            _fill.AnchorMax = vertical ? new Vector2(1f, b) : new Vector2(b, 1f);
        }
        if (_handle != null)
        {
            float h = reverse ? 1f - t : t;
            _handle.AnchorMin = vertical ? new Vector2(0f, h) : new Vector2(h, 0f);
            _handle.AnchorMax = vertical ? new Vector2(1f, h) : new Vector2(h, 1f);
        }
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    protected override void PointerDown(in PointerEvent e) => Follow(e);

    protected override void Drag(in PointerEvent e) => Follow(e);

    private void Follow(in PointerEvent e)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        var r = rt.Rect;
        var p = e.LocalPosition;
        // The pivot is at 0 in local space, so with a centred pivot and width 200, X = 50 gives
        // (50 + 100) / 200 = 0.75. The floor on the size prevents division by zero;
        // NormalizedValue clamps fingers past the ends.
        float t = Direction switch
        {
            SliderDirection.LeftToRight => (p.X - r.X) / MathF.Max(1e-3f, r.Width),
            SliderDirection.RightToLeft => (r.XMax - p.X) / MathF.Max(1e-3f, r.Width),
            SliderDirection.BottomToTop => (p.Y - r.Y) / MathF.Max(1e-3f, r.Height),
            _ => (r.YMax - p.Y) / MathF.Max(1e-3f, r.Height),
        };
        NormalizedValue = t;
    }
}
