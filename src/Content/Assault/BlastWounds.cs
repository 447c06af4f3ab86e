using Marksman.Engine;

namespace Marksman.Content.Assault;

/// <summary>
/// Lets the blasts of barrels, buildings and grenades reach the soldier kinds whose own scripts do not listen
/// for them: a soldier caught in one takes a killing hit, and an alarm finds him already fighting.
/// </summary>
public sealed class BlastWounds : Behaviour
{
    private const float KillingHit = 1000f;

    private void die_with_barrel_explosion() => SendMessage("damage_is", KillingHit);

    private void die_with_building() => SendMessage("damage_is", KillingHit);

    /// <summary>A chaser is running at the player from the start; the alarm changes nothing for it.</summary>
    private void start_shooting() { }
}
