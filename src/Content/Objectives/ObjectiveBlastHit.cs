using Marksman.Engine;

namespace Marksman.Content.Objectives;

/// <summary>
/// A blast nearby (a barrel, a wreck going up) reaches an objective as it reaches any prop, with "Damage";
/// the objective takes it as a hit, so a barrel beside a fuel depot can take it down.
/// </summary>
public sealed class ObjectiveBlastHit : Behaviour
{
    public void Damage(float damage) => GameObject.SendMessage("damage_is", damage, SendOptions.DontRequireReceiver);
}
