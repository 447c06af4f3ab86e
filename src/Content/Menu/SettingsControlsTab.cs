using Marksman.Content.Settings;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Menu;

/// <summary>The controls tab: look and scope sensitivities, invert, scope button, kill camera; the key bindings with a reset.</summary>
public static class SettingsControlsTab
{
    public static readonly (BoundAction Action, string Label)[] Actions =
    {
        (BoundAction.Fire, "FIRE"), (BoundAction.Scope, "SCOPE"), (BoundAction.Reload, "RELOAD"), (BoundAction.ZoomIn, "ZOOM IN"),
        (BoundAction.ZoomOut, "ZOOM OUT"), (BoundAction.Pause, "PAUSE"), (BoundAction.Breath, "HOLD BREATH"), (BoundAction.SwitchWeapon, "SWITCH WEAPON"),
    };

    public static void Build(GameObject tab, MenuContext menu)
    {
        var s = menu.Settings;
        var left = new SettingRows(tab, "left", -272);
        // the look speed keeps the slider script the mission's look reads it through
        var look = left.Slider("sensitivity", "LOOK SPEED", GameSettings.MinSensitivity, GameSettings.MaxSensitivity,
            () => s.Sensitivity, v => s.Sensitivity = v, percent: false);
        look.GameObject.AddComponent<sensitivity_value>().sen_slider = look.Slider;
        left.Slider("scoped sensitivity", "SCOPED SPEED", GameSettings.MinScopedSensitivity, GameSettings.MaxScopedSensitivity,
            () => s.ScopedSensitivity, v => s.ScopedSensitivity = v, percent: false);
        // the switch flips the class-wide flag the mission's look reads; the saved key brings it back next run
        zoom_senstivity? steady = null;
        var zoomLook = left.OnOff("zoom look", "ZOOM SLOWS LOOK", () => !s.ZoomSteadyLook, v =>
        {
            s.ZoomSteadyLook = !v;
            if (zoom_senstivity.change_state_for_zoom == v) steady?.change_state();
        });
        steady = zoomLook.GameObject.AddComponent<zoom_senstivity>();
        left.OnOff("invert look", "INVERT LOOK", () => s.InvertLook, v => s.InvertLook = v);
        left.Choice("scope mode", "SCOPE BUTTON", new[] { "HOLD", "TOGGLE" }, () => (int)s.ScopeMode, i => s.ScopeMode = (ScopeMode)i);
        left.OnOff("kill cam", "KILL CAMERA", () => s.KillCam, v => s.KillCam = v);

        var right = new SettingRows(tab, "right", 272);
        foreach (var (action, label) in Actions) right.Binding(action, label, s);
        var reset = tab.AddComponent<BindingReset>();
        reset.Settings = s;
        right.Button("reset bindings", "RESET CONTROLS", tab, nameof(BindingReset.ResetAll));
    }
}
