using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Player;

/// <summary>
/// On the player's root, beside the view switch: the walk to the next position puts the gun away (scope
/// lowered, gun parked) and reaching the position takes it up again. A new position is a fresh front, so
/// the first hit from it alarms the soldiers there as the level's first hit did.
/// </summary>
public sealed class GunParking : Behaviour
{
    private GunHanddle? _handler;

    private Gun? Current => (_handler ??= GameObject.GetComponentInChildren<GunHanddle>(includeInactive: true))?.CurrentGun;

    // Before the switch puts the rig away, so the scope comes down while its overlay is still the rig's.
    private void switch_to_3rd_person() => Current?.run();

    private void switch_to_ist_person()
    {
        var gun = Current;
        if (gun == null) return;
        gun.stop();
        gun.active_panel();
    }
}
