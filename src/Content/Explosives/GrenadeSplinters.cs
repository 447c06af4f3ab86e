using Marksman.Engine;

namespace Marksman.Content.Explosives;

/// <summary>
/// An enemy grenade's splinters: the blast hurts the player at its firing position when it lands within
/// the radius, less the farther off it goes off.
/// </summary>
public sealed class GrenadeSplinters : Behaviour
{
    public float Radius = 6f;
    public float Damage = 16f;

    protected override void OnFirstFrame()
    {
        var player = FindWithTag("first_person");
        if (player == null) return;
        float d = System.Numerics.Vector3.Distance(player.Transform.Position, Transform.Position);
        if (d >= Radius) return;
        player.SendMessage("make_damage", Damage * (1f - 0.6f * d / Radius));
    }
}
