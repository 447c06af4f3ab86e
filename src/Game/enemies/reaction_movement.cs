/*
 * Drives a soldier through walking, idling, being hit and reacting until an attack script takes
 * over. Subclasses call patrol_step and track_states from their OnUpdate: the first moves toward
 * target_transform and starts an idle on arrival, the second watches the animation named by track.
 * When that animation ends, check_end_state picks what follows: the next waypoint, the reaction or
 * hand_over. The flags is_normal_moving and is_chukanna decide whether a hit or the alarm may
 * still start the reaction.
 */
using Marksman.Engine.Animation;

namespace Marksman.Game;

/// <summary>
/// The soldiers that walk in straight lines and follow the animator's named states to know when a hit,
/// an idle or a first reaction is over; the variants differ in how they start and whom they hand over to.
/// </summary>
public abstract class reaction_movement : Behaviour
{
    public float speed = 15f;
    public Animator? anim_controller;
    public position_distributor? normal_pos_distributor;
    public array_class_of_trans? wandering_class_trans;
    public Transform? target_transform;
    public bool is_normal_moving;
    public string[] states = { "idle_state", "hit_state", "first_reaction_state", "hit_state_2" };
    public string current_state_name = "";
    public bool waiting_end_state;
    public bool wait_for_anim_start;
    public bool is_chukanna;
    public bool is_hitted;
    /// <summary>
    /// Starts at -1 because request_for_next_pos increments before reading, which makes entry 0 the
    /// first waypoint.
    /// </summary>
    public int switcher = -1;
    public int counter;
    public bool golden_bullet_start;
    public int my_spawn_id_is = -1;

    public void my_spawn_id(int id) => my_spawn_id_is = id;

    /// <summary>One step toward the waypoint, facing it; the arrival test runs on every fifth frame.</summary>
    protected void patrol_step()
    {
        if (target_transform == null) return;
        var goal = target_transform.Position;
        Transform.Position = VectorMath.MoveTowards(Transform.Position, goal, speed * Time.DeltaTime);
        face(goal);
        // MoveTowards does not overshoot, so a soldier that arrives between tests waits at the
        // goal for the next one.
        if (++counter <= 4) return;
        counter = 0;
        if (Vector3.Distance(Transform.Position, goal) <= 0.2f)
        {
            is_normal_moving = false;
            start_idle();
        }
    }

    protected void track_states()
    {
        if (!waiting_end_state || anim_controller == null) return;
        // The animator may need some frames to enter the requested state; without this phase, not
        // being in it yet would pass for having ended.
        if (wait_for_anim_start)
        {
            if (anim_controller.GetCurrentStateInfo(0).IsName(current_state_name)) wait_for_anim_start = false;
            return;
        }
        check_end_state();
    }

    protected void start_idle()
    {
        anim_controller?.SetFloat("rand_idle", Random.Range(0, 3));
        anim_controller?.SetFloat("mover_speed", 0.1f);
        track(states[0]);
    }

    protected void track(string state)
    {
        current_state_name = state;
        waiting_end_state = true;
        wait_for_anim_start = true;
    }

    public void check_end_state()
    {
        if (anim_controller == null || anim_controller.GetCurrentStateInfo(0).IsName(current_state_name)) return;
        // Cleared before the branches because start_reaction calls track, which sets it again;
        // clearing it afterwards would lose the new watch.
        waiting_end_state = false;
        if (current_state_name == states[0])
        {
            anim_controller.SetFloat("mover_speed", 0.2f);
            request_for_next_pos();
        }
        else if (current_state_name == states[1])
        {
            anim_controller.SetBool("being_hit", false);
            // The reaction plays once per soldier, and its end leads to hand_over.
            if (!is_chukanna) start_reaction();
        }
        else if (current_state_name == states[2])
        {
            anim_controller.SetBool("being_react", false);
            hand_over();
        }
        else if (current_state_name == states[3])
        {
            // A soldier hit while standing skips the reaction and goes straight to the attack.
            anim_controller.SetFloat("mover_speed", 0.2f);
            anim_controller.SetBool("being_hit", false);
            hand_over();
        }
    }

    protected void start_reaction()
    {
        is_chukanna = true;
        anim_controller?.SetBool("being_react", true);
        // Draws 0, 1 or 2, so the second reaction comes up one time in three.
        anim_controller?.SetFloat("rand_reaction", Random.Range(0, 3) == 1 ? 1f : 0f);
        track(states[2]);
    }

    /// <summary>The next waypoint of the soldier's closed-loop route.</summary>
    public void request_for_next_pos()
    {
        var list = wandering_class_trans?.class_of_trans_array_;
        // An index outside the list, such as the initial -1, leaves the soldier without a new
        // waypoint.
        if (list == null || my_spawn_id_is < 0 || my_spawn_id_is >= list.Length) return;
        var route = list[my_spawn_id_is]?.trasn;
        if (route == null || route.Length == 0) return;
        switcher++;
        // A route of three points gives 0, 1, 2, 0 and so on.
        if (switcher >= route.Length) switcher = 0;
        var next = route[switcher];
        if (next != null) next_pos_is(next, switcher);
    }

    public void next_pos_is(Transform pos, int number)
    {
        target_transform = pos;
        anim_controller?.SetFloat("mover_speed", 0.2f);
        is_normal_moving = true;
    }

    /// <summary>A hit that the soldier survives.</summary>
    public void hit_play_2()
    {
        // Stays set in this class; the start_action overrides return at once when they see it, so
        // the alarm cannot interrupt the hit sequence.
        is_hitted = true;
        if (is_normal_moving)
        {
            is_normal_moving = false;
            anim_controller?.SetBool("being_hit", true);
            track(states[1]);
        }
        else if (mover_speed() < 0.11f)
        {
            anim_controller?.SetBool("being_hit", true);
            track(states[3]);
        }
    }

    /// <summary>The alarm.</summary>
    public abstract void start_action();

    public void stop_movement() => is_normal_moving = false;

    public void start_movement() => is_normal_moving = true;

    public void move_to_next_pos() => request_for_next_pos();

    /// <summary>
    /// With no target, patrol_step returns at once, while is_normal_moving keeps its value.
    /// </summary>
    public void release_position() => target_transform = null;

    protected abstract void hand_over();

    /// <summary>
    /// A missing animator reads as 0, which counts as standing.
    /// </summary>
    protected float mover_speed() => anim_controller?.GetFloat("mover_speed") ?? 0f;

    protected void face(Vector3 point)
    {
        // Taking the soldier's own height keeps it upright when the point lies higher or lower;
        // the distance check skips a point directly above or below, which gives no direction.
        var flat = new Vector3(point.X, Transform.Position.Y, point.Z);
        if (Vector3.DistanceSquared(flat, Transform.Position) > 1e-8f) Transform.LookAt(flat);
    }

    /// <summary>Stops walking and, the first time, plays the reaction.</summary>
    protected void stop_and_react()
    {
        if (!is_normal_moving) return;
        is_normal_moving = false;
        if (!is_chukanna) start_reaction();
    }

    protected void enable_attack<T>() where T : volley_attack
    {
        var attack = GetComponent<T>();
        if (attack == null) return;
        attack.Enabled = true;
        // Passes on the spawn index, from which the attack picks its own list of points.
        attack.my_spawn_id_is = my_spawn_id_is;
    }
}
