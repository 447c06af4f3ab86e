using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// Lets the cursor go while the full map is open, so its close button can be clicked. The tutorial's
/// hints need no click: each moves on when the player does what it teaches, and its "got it" is only a
/// shortcut.
/// </summary>
public sealed class CombatHudPointerGuard : Behaviour
{
    private temp_gui? _map;
    private desktop_controls? _controls;

    protected override void OnUpdate()
    {
        _map ??= FindObjectOfType<temp_gui>();
        _controls ??= FindObjectOfType<desktop_controls>();
        if (_controls == null) return;
        _controls.pointer_wanted = _map?.map is { ActiveInHierarchy: true };
    }
}
