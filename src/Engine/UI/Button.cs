namespace Marksman.Engine.UI;

/// <summary>
/// Pointer down and pointer up as the finger touches and lifts; a click when it lifts over the button.
/// Each fires its C# event and then its bound scene messages.
/// </summary>
public sealed class Button : Selectable
{
    private readonly List<UiMessage> _onClick = new(1), _onDown = new(0), _onUp = new(0);

    public event Action? Click;

    public event Action<PointerEvent>? Pressed;

    public event Action<PointerEvent>? Released;

    /// <summary>Clicks delivered, for tests and the autoplay player's logs.</summary>
    public int ClickCount { get; private set; }

    public void SendOnClick(GameObject target, string message, object? argument = null) => _onClick.Add(new UiMessage(target, message, argument));

    public void SendOnPointerDown(GameObject target, string message, object? argument = null) => _onDown.Add(new UiMessage(target, message, argument));

    public void SendOnPointerUp(GameObject target, string message, object? argument = null) => _onUp.Add(new UiMessage(target, message, argument));

    /// <summary>True when a click sends <paramref name="message"/> (the random player keeps off the game's quit).</summary>
    public bool SendsOnClick(string message)
    {
        foreach (var m in _onClick)
            if (m.Name == message) return true;
        return false;
    }

    /// <summary>Clicks from code (the autoplay player, keyboard shortcuts), as a finger would.</summary>
    public void PerformClick()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        ClickCount++;
        Click?.Invoke();
        foreach (var m in _onClick) m.Send();
    }

    protected override void PointerDown(in PointerEvent e)
    {
        Pressed?.Invoke(e);
        foreach (var m in _onDown) m.Send();
    }

    protected override void PointerUp(in PointerEvent e, bool over)
    {
        Released?.Invoke(e);
        foreach (var m in _onUp) m.Send();
        if (over) PerformClick();
    }
}
