using Marksman.Content.Effects;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>
/// What a hand-weapon ray does to the world besides the soldiers it hits: explosives are set off (a barrel at
/// once, a building or the gate after fifteen), vehicles take the weapon's damage, and walls and ground throw up
/// dust or sparks.
/// </summary>
public static class AssaultHits
{
    public const float VehicleDamage = 10f;

    private static readonly Template Dust = EffectTemplates.Dust(0.6f);
    private static readonly Template Sparks = EffectTemplates.Sparks(0.6f);

    public static void Resolve(RaycastHit hit)
    {
        var root = hit.Transform.Root.GameObject;
        if (root.CompareTag("enemy_soldier") || root.CompareTag("dead_soldier")) return;
        var world = root.World;
        if (world == null) return;
        var explosive = hit.GameObject.GetComponentInParent<on_barrel_explode>();
        if (explosive != null) explosive.GameObject.SendMessage("explode_barrel");
        else if (root.CompareTag("Enemy")) root.SendMessage("damage_is", VehicleDamage, SendOptions.DontRequireReceiver);
        world.Instantiate(hit.GameObject.CompareTag("metal") ? Sparks : Dust, hit.Point, System.Numerics.Quaternion.Identity);
    }
}
