using Marksman.Engine.Navigation;

namespace Marksman.Game;

/// <summary>
/// An enemy humvee: drives to its end point, stops a few units short and opens fire. Blows up into a
/// wreck when its health is gone.
/// </summary>
public class humvee_controller : Behaviour
{
    public class_of_trans? start_pos_script;
    public class_of_trans? end_pos_script;
    public int max_start_pos;
    public int max_end_pos;
    public NavAgent? agent;
    public int my_pos_id = -1;
    public Vector3 target_point;
    public bool is_moving;
    public float stopping_distance;
    public int counter;
    public int total_health = 100;
    public bool is_destroyed;
    public GameObject? weapon;
    public Template? destroyed_car;
    public Template? air_strike_explosion;

    protected override void OnFirstFrame()
    {
        is_destroyed = false;
        start_pos_script = FindWithTag("humvee_spawn_pos")?.GetComponent<class_of_trans>();
        end_pos_script = FindWithTag("humvee_end_pos")?.GetComponent<class_of_trans>();
        max_start_pos = start_pos_script?.trasn.Length ?? 0;
        max_end_pos = end_pos_script?.trasn.Length ?? 0;
        agent = GetComponent<NavAgent>();

        int index = my_pos_id >= 0 && my_pos_id < max_end_pos ? my_pos_id : Random.Range(0, max_end_pos);
        var end = max_end_pos > 0 ? end_pos_script!.trasn[index] : null;
        target_point = end?.Position ?? Transform.Position;
        if (agent != null)
        {
            // A spawn point on a slope no wheel can climb: start from the nearest drivable ground.
            if (NavQuery.SamplePosition(Transform.Position, 40f, out var road) && road.Distance > 0.5f) agent.Warp(road.Position);
            agent.SetDestination(target_point);
            agent.Speed = Random.Range(7f, 9f);
        }
        is_moving = true;
        stopping_distance = Random.Range(5, 15);
    }

    protected override void OnUpdate()
    {
        if (!is_moving || ++counter % 5 != 0) return;
        // Measured across the ground: the humvee and its end point both stand on it, so a height
        // difference is the lie of the land, not distance still to drive.
        var to = target_point - Transform.Position;
        if (new Vector2(to.X, to.Z).Length() > stopping_distance) return;
        agent?.Stop();
        is_moving = false;
        weapon?.SendMessage("start_firing");
    }

    public void set_spawn_id(int id) => my_pos_id = id;

    public void damage(int amount)
    {
        if (is_destroyed) return;
        total_health -= amount;
        if (total_health >= 0) return;
        destroyed(air_strike_explosion);
    }

    public void explode()
    {
        if (is_destroyed) return;
        destroyed(null);
    }

    // Bullets, rockets and the air strike hit every "Enemy" with damage_is; a blast nearby pushes
    // Damage up from each collider it reaches. Both come to the humvee as plain damage.
    public void damage_is(float amount) => damage((int)amount);

    public void Damage(float amount) => damage((int)amount);

    private void destroyed(Template? explosion)
    {
        is_destroyed = true;
        GameManager.humvee_destroyed++;
        if (destroyed_car != null)
        {
            var wreck = Instantiate(destroyed_car, Transform.Position, Quaternion.Identity);
            wreck.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
        }
        if (explosion != null) Instantiate(explosion, Transform.Position, Quaternion.Identity);
        Destroy(GameObject);
    }
}
