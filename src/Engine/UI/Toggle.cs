namespace Marksman.Engine.UI;

/// <summary>An on/off switch: a click flips it; the check mark graphic shows only while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _checkmark;
    private readonly List<UiMessage> _onChange = new(0);

    public event Action<bool>? ValueChanged;

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            if (value != null) value.Enabled = _isOn;
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Sends the new state (a bool) to the target on each change.</summary>
    public void SendOnValueChanged(GameObject target, string message) => _onChange.Add(new UiMessage(target, message));

    private void Set(bool on, bool notify)
    {
        bool changed = on != _isOn;
        _isOn = on;
        if (Checkmark != null) Checkmark.Enabled = on;
        if (!changed || !notify) return;
        ValueChanged?.Invoke(on);
        foreach (var m in _onChange)
            if (!m.Target.IsDestroyed) m.Target.SendMessage(m.Name, on);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (Checkmark != null) Checkmark.Enabled = _isOn;
    }

    protected override void PointerUp(in PointerEvent e, bool over)
    {
        if (over) IsOn = !_isOn;
    }
}
