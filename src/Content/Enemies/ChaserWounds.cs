using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Enemies;

/// <summary>
/// Lets the rifle and the kill camera hurt the chaser: they send "damage_is" to a soldier's root, the
/// chaser takes its hurt as "Damage".
/// </summary>
public sealed class ChaserWounds : Behaviour
{
    private void damage_is(float amount) => GetComponent<creeper>()?.Damage(amount);
}
