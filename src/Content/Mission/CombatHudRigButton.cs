using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// A HUD button that works the rig in hand: raise or lower the scope, or reload. The rig is spawned after
/// the HUD is built, so it is handed over when the player is made.
/// </summary>
public sealed class CombatHudRigButton : Behaviour
{
    /// <summary>False: the scope button. True: the reload button.</summary>
    public bool Reloads;
    public FPSInputController? Input;

    public void Press()
    {
        if (Input == null) return;
        if (Reloads) Input.gunHanddle?.Reload();
        else Input.zoom_pressed();
    }
}
