/*
 * Copies the player's saved choices into the settings object that a mission passes to Fill. Each
 * call reads them afresh through GameSettings.Of, so a later change needs another Fill to reach
 * that object. ToBinding turns each stored control into the mission's own binding type.
 */
using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Game;

namespace Marksman.Content.Settings;

/// <summary>Hands the mission's controls what the player chose in the settings.</summary>
public sealed class MissionControlSource : IMissionControlSource
{
    private readonly GameHost _host;

    public MissionControlSource(GameHost host) => _host = host;

    /// <summary>
    /// LookScale comes out as 1 at the default sensitivity of 0.5, and runs from 0.2 to 2 over the
    /// allowed 0.1 to 1.
    /// </summary>
    public void Fill(MissionControlSettings s)
    {
        var g = GameSettings.Of(_host);
        s.Fire = ToBinding(g.Binding(BoundAction.Fire));
        s.Scope = ToBinding(g.Binding(BoundAction.Scope));
        s.Reload = ToBinding(g.Binding(BoundAction.Reload));
        s.ZoomIn = ToBinding(g.Binding(BoundAction.ZoomIn));
        s.ZoomOut = ToBinding(g.Binding(BoundAction.ZoomOut));
        s.Pause = ToBinding(g.Binding(BoundAction.Pause));
        s.Breath = ToBinding(g.Binding(BoundAction.Breath));
        s.SwitchWeapon = ToBinding(g.Binding(BoundAction.SwitchWeapon));
        // the look was tuned at the slider's middle
        s.LookScale = g.Sensitivity / GameSettings.DefaultSensitivity;
        s.ScopedScale = g.ScopedSensitivity;
        s.InvertLook = g.InvertLook;
        s.HoldToScope = g.ScopeMode == ScopeMode.Hold;
        s.MouseLook = g.LookScheme == LookScheme.Mouse;
        s.KillCam = g.KillCam;
        // This choice goes to a static member, not into s, so it reaches past the object being
        // filled.
        zoom_senstivity.change_state_for_zoom = g.ZoomSteadyLook;
    }

    /// <summary>
    /// Wheel bindings carry no key or button, only a direction: 1 for up, -1 for down.
    /// </summary>
    public static Binding ToBinding(InputBinding b) => b.Device switch
    {
        BindingDevice.MouseLeft => Binding.OfButton(MouseButton.Left),
        BindingDevice.MouseRight => Binding.OfButton(MouseButton.Right),
        BindingDevice.MouseMiddle => Binding.OfButton(MouseButton.Middle),
        BindingDevice.WheelUp => new Binding(Key.None, null, 1),
        BindingDevice.WheelDown => new Binding(Key.None, null, -1),
        _ => Binding.OfKey(b.Key),
    };
}
