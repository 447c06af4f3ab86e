namespace Marksman.Game;

/// <summary>
/// An enemy bullet or rocket: flies straight to its target at 150 units a second and hurts the player when
/// it passes through the first-person collider; walls do not stop it.
/// </summary>
public class enemy_bullet_mover : Behaviour
{
    private const float Speed = 150f;
    private const float Lifetime = 5f;

    public Vector3 target;
    public float damage = 2f;
    public bool is_rocket;
    public bool on_boat;
    public GameObject? player;

    protected override void OnCreated() => face_target();

    /// <summary>Sets the point to fly to, as the shooter does right after spawning the bullet.</summary>
    public void aim_at(Vector3 point)
    {
        target = point;
        face_target();
    }

    protected override void OnFirstFrame()
    {
        face_target();
        player = FindWithTag("first_person");
        if (on_boat)
        {
            var spots = player?.GetComponent<player_damage_controller>()?.pos_to_shoot_heli;
            if (spots != null && spots.Length > 0)
            {
                var spot = spots[Random.Range(0, spots.Length)];
                if (spot != null) target = spot.Transform.Position;
            }
        }
        Destroy(GameObject, Lifetime);
    }

    protected override void OnUpdate()
    {
        if (target == Vector3.Zero) return;
        if (Transform.Position == target)
        {
            Destroy(GameObject);
            return;
        }
        Transform.Position = VectorMath.MoveTowards(Transform.Position, target, Speed * Time.DeltaTime);
        face_target();
    }

    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        if (!other.CompareTag("first_person")) return;
        if (on_boat) damage = 3f;
        other.GameObject.SendMessage("make_damage", damage);
        if (!is_rocket) return;
        SendMessage("show_explosion");
        SendMessage("Active");
    }

    private void face_target()
    {
        if (target != Vector3.Zero && Vector3.DistanceSquared(target, Transform.Position) > 1e-8f) Transform.LookAt(target);
    }
}
