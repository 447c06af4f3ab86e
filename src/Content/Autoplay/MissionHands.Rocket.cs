using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Game;

namespace Marksman.Content.Autoplay;

/// <summary>Weapon choice: the launcher for an objective while rockets are left, the rifle for everything else.</summary>
public sealed partial class MissionHands
{
    private double _nextSwitch;

    /// <summary>True while a switch is under way (the frame is spent on it).</summary>
    private bool ChooseWeapon(GameHost host, Gun gun, double now)
    {
        if (now < _nextSwitch || _handle == null || gun.gunState is Gun.StateReloading or Gun.StateBoltCycle) return false;
        bool objective = _target is { IsDestroyed: false } t && t.GetComponent<enemy_damage_manager>() != null;
        bool wantLauncher = objective && (gun.is_rocket_launcher ? gun.AmmoPack > 0 || gun.AmmoIn > 0 : host.Progress.GetInt("rocket_count") > 0);
        if (wantLauncher == gun.is_rocket_launcher) return false;
        // the launcher is up only while it still has a rocket and an objective to fire at
        _nextSwitch = now + 1.0;
        _pad.TapKey(Key.Tab);
        _zoomed = false;
        _aimedSince = -1;
        return true;
    }
}
