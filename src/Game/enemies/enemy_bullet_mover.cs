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

    private bool _arrived;
    private bool _hit_player;
    private Engine.Physics.Collider? _player_body;
    private float _designed_damage;

    // where it was fired from, taken before its first move: the HUD points its damage arc there
    private Vector3 _origin;
    private bool _origin_taken;

    protected override void OnCreated()
    {
        _designed_damage = damage;
        face_target();
    }

    // a bullet handed out again flies as a new one: no target yet, the template's damage
    protected override void OnReused()
    {
        target = Vector3.Zero;
        damage = _designed_damage;
        _arrived = false;
        _hit_player = false;
        _origin_taken = false;
    }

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
        _player_body = player?.GetComponent<Engine.Physics.Collider>();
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
            // Removed after the next physics step, so a bullet that stops inside the player still counts.
            if (!_arrived) Destroy(GameObject, Time.FixedDeltaTime * 1.01f);
            _arrived = true;
            return;
        }
        var from = Transform.Position;
        if (!_origin_taken)
        {
            _origin = from;
            _origin_taken = true;
        }
        Transform.Position = VectorMath.MoveTowards(from, target, Speed * Time.DeltaTime);
        face_target();
        // At 150 units a second a bullet steps clean over a body between two physics steps; check its path too.
        if (!_hit_player && _player_body is { IsActiveAndEnabled: true } && crosses(_player_body.WorldBounds, from, Transform.Position))
            hit(_player_body);
    }

    private static bool crosses(Bounds box, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float step = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float min = axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;
            float max = axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start < min || start > max) return false;
                continue;
            }
            float u = (min - start) / step, v = (max - start) / step;
            if (u > v) (u, v) = (v, u);
            t0 = MathF.Max(t0, u);
            t1 = MathF.Min(t1, v);
            if (t0 > t1) return false;
        }
        return true;
    }

    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        if (!other.CompareTag("first_person") || _hit_player && other == _player_body) return;
        hit(other);
    }

    private void hit(Engine.Physics.Collider other)
    {
        if (other == _player_body) _hit_player = true;
        // only the player's colliders come here: the HUD points its damage arc at the shooter
        FindObjectOfType<HitFeedback>()?.report_incoming(_origin);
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
