using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>
/// What a hand-weapon ray does to the world besides the soldiers it hits: explosives are set off (a barrel at
/// once, a building or the gate after fifteen), vehicles take the weapon's damage, and walls and ground throw up
/// dust.
/// </summary>
public static class AssaultHits
{
    public const float VehicleDamage = 10f;

    public static void Resolve(RaycastHit hit)
    {
        var root = hit.Transform.Root.GameObject;
        if (root.CompareTag("enemy_soldier") || root.CompareTag("dead_soldier")) return;
        var world = root.World;
        if (world == null) return;
        var explosive = hit.GameObject.GetComponentInParent<on_barrel_explode>();
        if (explosive != null) explosive.GameObject.SendMessage("explode_barrel");
        else if (root.CompareTag("Enemy")) root.SendMessage("damage_is", VehicleDamage, SendOptions.DontRequireReceiver);
        // the mission's reusable puffs, so a burst of fire makes no new effects
        var puffs = world.FindObjectOfType<ImpactPuffPool>();
        var eye = Engine.Rendering.Camera.Main(world.Host)?.Transform.Position ?? hit.Point + hit.Normal;
        puffs?.puff(hit.Point, eye, on_flesh: false);
    }
}
