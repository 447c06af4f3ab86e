using Marksman.Content.Settings;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.UI;

namespace Marksman.Content.Menu;

/// <summary>
/// One action's control on the settings panel. Pressed, it waits for the next key, mouse button or wheel
/// turn and binds it; Esc cancels the wait. A control another action had goes to that action's old one, so
/// no two actions share a control.
/// </summary>
public sealed class BindingButton : Behaviour
{
    public BoundAction Action;
    public GameSettings? Settings;
    public Text? Label;

    /// <summary>The last frame a button waited for a control: Esc then belongs to the wait, not to the panel.</summary>
    public static int BusyFrame = -1;

    /// <summary>The button waits for a control.</summary>
    public bool Listening { get; private set; }

    private int _armedFrame;

    protected override void OnEnabled()
    {
        Listening = false;
        Show();
    }

    /// <summary>Bound to the button: the next control pressed (from the next frame on) becomes the binding.</summary>
    public void Listen()
    {
        foreach (var other in FindObjectsOfType<BindingButton>()) other.Stop();
        Listening = true;
        _armedFrame = Time.FrameCount;
        BusyFrame = Time.FrameCount + 1;
        if (Label != null) Translated.Format(Label, "{0}", "PRESS A KEY");
    }

    public void Stop()
    {
        if (!Listening) return;
        Listening = false;
        Show();
    }

    protected override void OnUpdate()
    {
        // the click that started listening must not bind itself
        if (!Listening) return;
        BusyFrame = Time.FrameCount + 1;
        if (Time.FrameCount <= _armedFrame) return;
        var input = InputState.Of(RunningHost);
        if (input.GetKeyDown(Key.Escape))
        {
            Stop();
            return;
        }
        if (Pressed(input) is { } binding) Bind(binding);
    }

    private static InputBinding? Pressed(InputState input)
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (input.GetKeyDown(k)) return InputBinding.Of(k);
        if (input.GetMouseButtonDown(MouseButton.Left)) return InputBinding.Of(BindingDevice.MouseLeft);
        if (input.GetMouseButtonDown(MouseButton.Right)) return InputBinding.Of(BindingDevice.MouseRight);
        if (input.GetMouseButtonDown(MouseButton.Middle)) return InputBinding.Of(BindingDevice.MouseMiddle);
        if (input.Wheel > 0f) return InputBinding.Of(BindingDevice.WheelUp);
        if (input.Wheel < 0f) return InputBinding.Of(BindingDevice.WheelDown);
        return null;
    }

    public void Bind(InputBinding binding)
    {
        if (Settings == null) return;
        var old = Settings.Binding(Action);
        foreach (var other in Enum.GetValues<BoundAction>())
            if (other != Action && Settings.Binding(other) == binding) Settings.SetBinding(other, old);
        Settings.SetBinding(Action, binding);
        Listening = false;
        foreach (var b in FindObjectsOfType<BindingButton>()) b.Show();
    }

    public void Show()
    {
        if (Label != null && Settings != null && !Listening) Translated.Format(Label, "{0}", Settings.Binding(Action).Label);
    }
}
