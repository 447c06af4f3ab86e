namespace Marksman.Game;

/// <summary>
/// Flies a helicopter round its wander points in order, curving toward each. A point may speed it up,
/// alert every soldier, or lose the mission when the helicopter gets there.
/// </summary>
public class bird_movement_1 : Behaviour
{
    public Transform[] way_points = Array.Empty<Transform>();
    public int rand_pt;
    public int current_pt = -1;
    public Vector3 current_target;
    public bool is_moving;
    public float chasing_speed = 10f;
    public float damping = 0.9f;
    public int frame_counter;
    public bool can_alert_local;
    public bool can_fail_level_local;
    public bool slow_speed;
    public bool increase_speed_bool;

    private readonly List<GameObject> _soldiers = new();

    /// <summary>Tag of the object whose transform and descendants are the route.</summary>
    protected virtual string container_tag => "heli_wandering_pos";

    /// <summary>Whether every new point shows the next soldiers, or only interjection points do.</summary>
    protected virtual bool shows_enemy_at_every_point => true;

    /// <summary>The container's own transform first, then all its descendants in depth-first order.</summary>
    public static Transform[] container_points(Transform container)
    {
        var list = new List<Transform>();
        collect(container, list);
        return list.ToArray();
    }

    private static void collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++) collect(t.GetChild(i), into);
    }

    protected override void OnFirstFrame()
    {
        var container = FindWithTag(container_tag);
        if (container == null)
        {
            Print("heli_wandering_pos Container Could not found");
            return;
        }
        way_points = container_points(container.Transform);
        next_point();
    }

    private void next_point()
    {
        if (way_points.Length < 2) return;
        rand_pt++;
        if (rand_pt >= way_points.Length) rand_pt = 1;
        current_pt = rand_pt;
        var point = way_points[rand_pt];
        current_target = point.Position;
        is_moving = true;

        var env = FindWithTag("env");
        if (env == null)
        {
            Print("Bird_Movement_1 ::: Not able to get env");
            return;
        }
        if (shows_enemy_at_every_point) env.SendMessage("show_enemy");
        var giver = point.GameObject.GetComponent<speed_giver>();
        if (giver == null) return;
        if (giver.interjection_point)
        {
            if (increase_speed_bool)
            {
                env.SendMessage("show_enemy");
                increase_speed_bool = false;
            }
            chasing_speed = giver.speed;
        }
        else if (!increase_speed_bool) chasing_speed = giver.speed;
        can_alert_local = giver.can_alert;
        can_fail_level_local = giver.can_fail_level;
    }

    protected override void OnUpdate()
    {
        // the first mission's hints are read with the field standing still
        if (!is_moving || tutorial.runs_in(GameObject.World)) return;
        float dt = Time.DeltaTime;
        var to = current_target - Transform.Position;
        if (to.LengthSquared() > 1e-10f)
        {
            var look = Transform.LookRotation(to, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(dt * damping, 0f, 1f));
        }
        Transform.Position += Transform.Forward * (chasing_speed * dt);

        if (++frame_counter % 5 == 0)
        {
            if (Vector3.Distance(Transform.Position, current_target) <= 3.3f) arrive();
        }
        else if (Transform.Position == current_target) arrive();
    }

    private void arrive()
    {
        is_moving = false;
        if (can_fail_level_local) FindWithTag("ingamegui")?.SendMessage("game_lost_called");
        if (can_alert_local)
        {
            _soldiers.Clear();
            World.FindGameObjectsWithTag("enemy_soldier", _soldiers);
            foreach (var soldier in _soldiers) soldier.SendMessage("start_action");
        }
        next_point();
    }

    public void increase_speed()
    {
        increase_speed_bool = true;
        chasing_speed = 10f;
    }
}
