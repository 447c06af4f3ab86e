namespace Marksman.Engine.UI;

/// <summary>
/// Base of the widgets a player presses. Gives its target graphic the normal, pressed or disabled tint;
/// a widget that is not interactable ignores touches but still keeps them from the game.
/// </summary>
public abstract class Selectable : Component, IPointerHandler
{
    private bool _interactable = true;
    private int _fingersDown;
    private Graphic? _target;

    /// <summary>The graphic tinted by state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            _target = value;
            ApplyTint();
        }
    }

    public UiColor NormalTint { get; set; } = UiColor.White;

    public UiColor PressedTint { get; set; } = new(200, 200, 200);

    public UiColor DisabledTint { get; set; } = new(200, 200, 200, 128);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _fingersDown = 0;
            ApplyTint();
        }
    }

    /// <summary>A finger that began on the widget is still down.</summary>
    public bool IsPressed => _fingersDown > 0;

    protected internal override void OnEnabled()
    {
        _target ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected internal override void OnDisabled()
    {
        _fingersDown = 0;
        ApplyTint();
    }

    private void ApplyTint()
    {
        var g = _target;
        if (g == null) return;
        g.Tint = !_interactable ? DisabledTint : _fingersDown > 0 ? PressedTint : NormalTint;
    }

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        _fingersDown++;
        ApplyTint();
        PointerDown(e);
    }

    void IPointerHandler.OnDrag(in PointerEvent e)
    {
        if (_fingersDown > 0 && _interactable) Drag(e);
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e, bool over)
    {
        if (_fingersDown == 0) return;
        _fingersDown--;
        ApplyTint();
        if (_interactable) PointerUp(e, over);
    }

    protected virtual void PointerDown(in PointerEvent e) { }

    protected virtual void Drag(in PointerEvent e) { }

    protected virtual void PointerUp(in PointerEvent e, bool over) { }
}
