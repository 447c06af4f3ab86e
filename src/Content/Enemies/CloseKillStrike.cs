using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Game;

namespace Marksman.Content.Enemies;

/// <summary>
/// On the chaser: its first blow that lands on the player starts the mission's close-kill effect, handing
/// it the chaser's clip player, whose root the effect tells to finish the player.
/// </summary>
public sealed class CloseKillStrike : Behaviour
{
    private enemy_effect_controller? _effect;

    protected override void OnFirstFrame() => _effect = World.FindObjectOfType<enemy_effect_controller>();

    private void close_kill()
    {
        var gui = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
        // one close kill a mission, only while it is being played and the player holds a firing position:
        // the player the effect turns, blinds and disarms is the first-person rig with the gun
        if (_effect == null || _effect.enemy_anim != null || gui == null || gui.Mode != 0) return;
        var rig = FindWithTag("first_person");
        var clips = GetComponent<ClipPlayer>();
        if (rig == null || clips == null) return;
        _effect.player_obj = rig;
        _effect.touch_script = rig.GetComponentInChildren<MouseLook>(true);
        _effect.start_the_effect(clips);
    }

    // The effect tells the chaser to finish the player: it keeps striking until the mission is lost.
    private void start_killing_player() => GetComponentInChildren<Animator>(true)?.SetBool("attack", true);
}
