using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Levels;

/// <summary>
/// A spawn point's orders for the soldier the level builder makes on it, which one template per element
/// code cannot carry: the post to run to and the shoot points of a post soldier, and the active soldier's
/// own list of "dest_pos_active" (the one of this spawn index), and a chaser's look for the player. The
/// point's first frame comes before the soldier's, because the environment is placed before its enemies.
/// </summary>
public sealed class SpawnOrders : Behaviour
{
    public int SpawnIndex;
    public Transform? Post;
    public Transform?[] ShootPoints = new Transform?[2];

    protected override void OnFirstFrame()
    {
        var here = Transform.Position;
        var index = Transform.Parent != null ? SoldiersBySpot.Of(Transform.Parent.GameObject) : SoldiersBySpot.Of(GameObject);
        foreach (var soldier in index.At(here))
        {
            if (System.Numerics.Vector3.DistanceSquared(soldier.Transform.Position, here) > 0.0001f) continue;
            if (soldier.GetComponent<enemy_movement_tower>() is { } move && Post != null) move.pos_to_shoot = Post.GameObject;
            if (soldier.GetComponent<enemy_attacking_tower>() is { } tower) tower.shoot_point = (Transform?[])ShootPoints.Clone();
            if (soldier.GetComponent<enemy_attacking_active_sol>() is { } active) active.my_spawn_id_is = SpawnIndex;
            // a chaser looks for the player when it is enabled, and the builder makes the player after the
            // enemies: wake it again now that the player stands, or it would only ever wander
            if (soldier.GetComponent<creeper>() is { player: null } chaser)
            {
                chaser.Enabled = false;
                chaser.Enabled = true;
            }
        }
        Enabled = false;
    }
}
