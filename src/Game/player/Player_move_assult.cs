namespace Marksman.Game;

/// <summary>
/// Carries the assault soldier from one point of the "player_move_points" route to the next, and on each
/// arrival tells the enemy vehicles' guns where the player now is.
/// </summary>
public class Player_move_assult : Behaviour
{
    private const float Speed = 20f;

    public Transform?[] move_points = Array.Empty<Transform?>();
    public int current_point;
    public bool start_moving;

    protected override void OnFirstFrame()
    {
        var route = FindWithTag("player_move_points");
        if (route == null) return;
        var points = new List<Transform?>();
        collect(route.Transform, points);
        move_points = points.ToArray();
        move_to_next_point();
    }

    private static void collect(Transform t, List<Transform?> into)
    {
        into.Add(t);
        foreach (var child in t.Children) collect(child, into);
    }

    public void move_to_next_point()
    {
        if (current_point + 1 >= move_points.Length) return;
        current_point++;
        start_moving = true;
    }

    protected override void OnUpdate()
    {
        if (!start_moving) return;
        var target = move_points[current_point];
        if (target == null)
        {
            start_moving = false;
            return;
        }
        Transform.Position = VectorMath.MoveTowards(Transform.Position, target.Position, Speed * Time.DeltaTime);
        if (Transform.Position != target.Position) return;
        FindWithTag("Enemy")?.GetComponentInChildren<enemy_weapon_controller>()?.get_player_pos();
        start_moving = false;
    }
}
