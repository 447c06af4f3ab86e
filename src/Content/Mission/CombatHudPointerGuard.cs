using Marksman.Content.Shop;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// Lets the cursor go while a tutorial hint is up: it waits for its "got it" button or for a click on
/// the control it teaches, which the player could not press with the cursor held. Only shown hints are found, so they are looked up twice a second.
/// </summary>
public sealed class CombatHudPointerGuard : Behaviour
{
    private HintTarget[] _hints = Array.Empty<HintTarget>();
    private desktop_controls? _controls;
    private double _nextLook;

    protected override void OnUpdate()
    {
        if (Time.UnscaledTime >= _nextLook)
        {
            _nextLook = Time.UnscaledTime + 0.5;
            _hints = FindObjectsOfType<HintTarget>();
        }
        _controls ??= FindObjectOfType<desktop_controls>();
        if (_controls == null) return;
        bool wanted = false;
        foreach (var h in _hints)
            if (h.IsActiveAndEnabled) wanted = true;
        _controls.pointer_wanted = wanted;
    }
}
