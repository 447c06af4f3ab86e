namespace Marksman.Game;

/// <summary>On the root of every level environment: its spawn points, element codes and the player's start.</summary>
public class array_start_pos : Behaviour
{
    public Transform?[] array_enemy_pos = Array.Empty<Transform?>();
    public int[] level_elements = Array.Empty<int>();
    public Transform? player_start_pos;
    public bool should_not_fog;

    protected override void OnFirstFrame()
    {
        var player = FindWithTag("Player");
        if (player == null || player_start_pos == null) return;
        player.Transform.SetPositionAndRotation(player_start_pos.Position, player_start_pos.Rotation);
    }
}
