using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>Which key an on-screen button's action sits on.</summary>
public enum HudAction
{
    Fire,
    Scope,
    Reload,
    SwitchWeapon,
    ZoomIn,
    ZoomOut,
    Pause,
    AirStrike,
    MedicKit,
}

/// <summary>
/// A small key cap on a button, shown while the cursor is captured: the button cannot be clicked then,
/// so it says which key does its work. It follows the saved bindings.
/// </summary>
public sealed class CombatHudKeyHint : Behaviour
{
    public HudAction Action;
    public GameObject? Cap;
    public Text? Label;

    private desktop_controls? _controls;
    private Binding _shown;
    private bool _named;

    protected override void OnUpdate()
    {
        if (Cap == null || Label == null) return;
        bool show = InputState.Of(RunningHost).CursorLocked;
        if (Cap.ActiveSelf != show) Cap.SetActive(show);
        if (!show) return;
        _controls ??= FindObjectOfType<desktop_controls>();
        if (_controls == null) return;
        var b = Of(_controls.settings, Action);
        if (_named && b == _shown) return;
        _shown = b;
        _named = true;
        Label.Value = b.Label;
    }

    public static Binding Of(MissionControlSettings s, HudAction action) => action switch
    {
        HudAction.Fire => s.Fire,
        HudAction.Scope => s.Scope,
        HudAction.Reload => s.Reload,
        HudAction.SwitchWeapon => s.SwitchWeapon,
        HudAction.ZoomIn => s.ZoomIn,
        HudAction.ZoomOut => s.ZoomOut,
        HudAction.Pause => s.Pause,
        HudAction.AirStrike => s.AirStrike,
        _ => s.MedicKit,
    };
}
