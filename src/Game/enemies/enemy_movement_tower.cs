namespace Marksman.Game;

/// <summary>The tower soldier: runs to its post (or waits for its parachute to land), then attacks from there.</summary>
public class enemy_movement_tower : reaction_movement
{
    public GameObject? pos_to_shoot;
    public bool move;
    public bool is_para;
    public float step;

    protected override void OnCreated() => Transform.SetParent(null, true);

    protected override void OnFirstFrame()
    {
        if (!is_para) start_action();
    }

    protected override void OnUpdate()
    {
        if (pos_to_shoot != null && move)
        {
            step = speed * Time.DeltaTime;
            var post = pos_to_shoot.Transform.Position;
            Transform.Position = VectorMath.MoveTowards(Transform.Position, post, step);
            face(post);
            if (Vector3.Distance(Transform.Position, post) < 5f)
            {
                var attack = GetComponent<enemy_attacking_tower>();
                if (attack != null) attack.Enabled = true;
                Enabled = false;
                move = false;
            }
        }
        // No route is ever given to a tower soldier, so the step only counts as walking for the alarm.
        golden_bullet_start = false;
        is_normal_moving = true;
        patrol_step();
        track_states();
    }

    public override void start_action()
    {
        if (is_hitted) return;
        stop_and_react();
        anim_controller?.SetBool("being_hit", false);
        var attack = GetComponent<enemy_attacking_tower>();
        if (attack == null) return;
        if (pos_to_shoot == null) attack.Enabled = true;
        else
        {
            anim_controller?.SetBool("running", true);
            move = true;
        }
        attack.my_spawn_id_is = my_spawn_id_is;
    }

    protected override void hand_over() => enable_attack<enemy_attacking_tower>();
}
