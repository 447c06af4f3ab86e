using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Player;

/// <summary>
/// Plays the rig's death sequence the moment its health runs out: the cracked glass over the view, the
/// HUD gone, and the fallen body left at the level's start point. The sequence's own killing hit then
/// finds the player already dead and counts for nothing.
/// </summary>
public sealed class DeathSequenceCue : Behaviour
{
    private player_damage_controller? _health;
    private bool _played;

    protected override void OnFirstFrame() => _health = GetComponent<player_damage_controller>();

    protected override void OnUpdate()
    {
        if (_played || _health is not { is_player_dead: true }) return;
        _played = true;
        _health.kill_the_player();
    }
}
