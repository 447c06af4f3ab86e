using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>
/// An enemy bullet or rocket: flies to its target point, hurts the player on the way through and flies on.
/// Boat fire spreads over points round the player and always deals 3.
/// </summary>
public class enemy_bullet_mover : Behaviour
{
    public const float flight_speed = 150f;
    public const float life_seconds = 5f;

    public Vector3 target;
    public float damage = 2f;
    public bool is_rocket;
    public bool on_boat;
    public GameObject? player;

    /// <summary>Called by the shooter right after spawning, so the bullet faces its target from the start.</summary>
    public void set_target(Vector3 point)
    {
        target = point;
        face();
    }

    protected override void OnFirstFrame()
    {
        face();
        player = FindWithTag("first_person");
        if (on_boat && player != null)
        {
            var points = player.GetComponent<player_damage_controller>()?.pos_to_shoot_heli;
            if (points is { Length: > 0 })
            {
                var pick = points[Random.Range(0, points.Length)];
                if (pick != null) target = pick.Transform.Position;
            }
        }
        Destroy(GameObject, life_seconds);
    }

    protected override void OnUpdate()
    {
        if (target == Vector3.Zero) return;
        if (Transform.Position == target)
        {
            Destroy(GameObject);
            return;
        }
        Transform.Position = VectorMath.MoveTowards(Transform.Position, target, flight_speed * Time.DeltaTime);
        face();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("first_person")) return;
        if (on_boat) damage = 3f;
        other.GameObject.SendMessage("make_damage", damage);
        if (!is_rocket) return;
        SendMessage("show_explosion");
        SendMessage("Active");
    }

    private void face()
    {
        if ((target - Transform.Position).LengthSquared() > 1e-10f) Transform.LookAt(target);
    }
}
