/*
 * Copies the target's X, Z and yaw on each late update and keeps its own height, looking the
 * target up again when it is lost.
 */
namespace Marksman.Game;

/// <summary>Keeps the mini-map camera straight above the player, turned with the player's heading.</summary>
public class Mini_map_follow : Behaviour
{
    public Transform? player;
    public bool map;

    protected override void OnFirstFrame() => player = FindWithTag("Player")?.Transform;

    protected override void OnLateUpdate()
    {
        if (player == null || player.GameObject.IsDestroyed)
            player = (FindWithTag("Player") ?? FindWithTag("first_person"))?.Transform;
        if (player == null) return;
        var p = player.Position;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
        Transform.EulerAngles = new Vector3(90, player.EulerAngles.Y, 0);
        // With map set a single placement is enough, but the script keeps running until a player
        // has been found and followed once.
        if (map) Enabled = false;
    }

    public void disable() => Enabled = false;

    public void obj_to_follow(GameObject target) => player = target.Transform;
}
