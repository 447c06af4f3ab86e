/*
 * Moves the helicopter in a straight line to way_points[1], then enables the bird_movement_1 on
 * the same object and disables itself, so the two do not both steer it after arrival. With no
 * container or fewer than two points the target stays null and OnUpdate does nothing.
 */
namespace Marksman.Game;

/// <summary>Flies a new helicopter straight to its first wander point, then hands over to the wanderer.</summary>
public class heli_movement : Behaviour
{
    public float speed = 3.5f;
    public Transform[] way_points = Array.Empty<Transform>();
    public Transform? target_transform;
    public int counter;
    public bool reached;
    public float damping = 0.9f;
    public Vector3 first_pos;

    protected override void OnFirstFrame()
    {
        var container = FindWithTag("heli_wandering_pos");
        if (container == null) return;
        way_points = bird_movement_1.container_points(container.Transform);
        if (way_points.Length < 2) return;
        target_transform = way_points[1];
        Transform.LookAt(target_transform.Position);
    }

    protected override void OnUpdate()
    {
        if (target_transform == null) return;
        var target = target_transform.Position;
        Transform.Position = VectorMath.MoveTowards(Transform.Position, target, speed * Time.DeltaTime);
        // Testing every fifth frame does not miss the arrival, since MoveTowards stops on the
        // target instead of passing it.
        if (++counter % 5 != 0) return;
        if (Vector3.Distance(Transform.Position, target) > 0.2f) return;
        reached = true;
        var wanderer = GetComponent<bird_movement_1>();
        if (wanderer != null) wanderer.Enabled = true;
        Enabled = false;
    }
}
