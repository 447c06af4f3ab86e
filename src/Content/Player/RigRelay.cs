using Marksman.Engine;

namespace Marksman.Content.Player;

/// <summary>
/// While the player fires from a position, the walker (the usual "Player") is switched off; the rig carries
/// this second "Player" so that the rifle's miss penalty and the look's finger messages still reach the
/// rig's health and look scripts.
/// </summary>
public sealed class RigRelay : Behaviour
{
    public GameObject? Rig { get; set; }

    private void make_damage(float amount) => Rig?.SendMessage("make_damage", amount);

    private void now_move() => Rig?.SendMessage("now_move");

    private void do_not_move(int finger) => Rig?.SendMessage("do_not_move", finger);
}
