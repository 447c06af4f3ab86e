using Marksman.Engine.Animation;

namespace Marksman.Game;

/// <summary>
/// What the attack scripts share: a run to a point, volleys of shooting animations timed by the animator's
/// named states, a crouch between volleys, and the hit reaction.
/// </summary>
public abstract class volley_attack : Behaviour
{
    public float speed = 5f;
    public Animator? anim_controller;
    public Template? bullet_template;
    public Transform? bullet_fire_pos;
    public Transform? target_transform;
    public bool is_running;
    public string[] states = { "shooting_state", "crouch_state", "hit_state", "idle_1" };
    public string current_state_name = "";
    public bool waiting_end_state;
    public bool wait_for_anim_start;
    public int max_shooting_allowed = 5;
    public int shoot_counter;
    public int temp;
    public bool wait;
    public int bullet_count;
    public int counter;
    public int my_spawn_id_is = -1;
    public bool golden_bullet_start;

    /// <summary>Runs toward the current point.</summary>
    public virtual void move_to_next_pos()
    {
        is_running = true;
        anim_controller?.SetBool("running", true);
        anim_controller?.SetFloat("rand_running", 0f);
    }

    /// <summary>A new volley of shooting animations.</summary>
    public abstract void start_attack();

    /// <summary>One step of the run; on every fifth frame, within 0.2 of the point, the volley starts.</summary>
    protected void run_step()
    {
        if (target_transform == null)
        {
            // No point to run to (no list for this spawn index, or a designer gap): fire from here.
            Log.Info($"{GetType().Name}: no attack point for spawn index {my_spawn_id_is}, firing from where it stands");
            is_running = false;
            start_attack();
            return;
        }
        var goal = target_transform.Position;
        Transform.Position = VectorMath.MoveTowards(Transform.Position, goal, speed * Time.DeltaTime);
        face(goal);
        if (++counter <= 4) return;
        counter = 0;
        if (Vector3.Distance(Transform.Position, goal) <= 0.2f)
        {
            is_running = false;
            start_attack();
        }
    }

    protected bool in_tracked_state() =>
        anim_controller != null && anim_controller.GetCurrentStateInfo(0).IsName(current_state_name);

    protected void track(string state)
    {
        current_state_name = state;
        waiting_end_state = true;
        wait_for_anim_start = true;
    }

    public void check_end_state()
    {
        if (anim_controller == null || in_tracked_state()) return;
        waiting_end_state = false;
        if (current_state_name == states[0])
        {
            shoot_counter++;
            if (shoot_counter > max_shooting_allowed)
            {
                shoot_counter = 0;
                anim_controller.SetBool("shoot", false);
                anim_controller.SetBool("attack", false);
                wait = false;
                volley_ended();
            }
            else track(states[0]);
        }
        else if (current_state_name == states[1]) crouch_ended();
        else if (states.Length > 2 && current_state_name == states[2])
        {
            is_running = true;
            anim_controller.SetBool("being_hit", false);
        }
    }

    protected virtual void volley_ended() => track(states[1]);

    protected virtual void crouch_ended() => start_attack();

    /// <summary>A hit the soldier survives: while running it plays the hit; otherwise only a short flinch flag.</summary>
    public void play_hit_2()
    {
        if (is_running)
        {
            is_running = false;
            anim_controller?.SetBool("being_hit", true);
            track(states[2]);
            return;
        }
        anim_controller?.SetBool("being_hit", true);
        Invoke(nameof(make_hit_false), 0.2f);
    }

    public void make_hit_false() => anim_controller?.SetBool("being_hit", false);

    /// <summary>Arms the next shot while the animator is still attacking.</summary>
    public void true_bool()
    {
        if (anim_controller != null && anim_controller.GetBool("attack")) wait = true;
    }

    /// <summary>One frame of a firing window: counts it, ends it after max + 2 frames, and fires when armed.</summary>
    protected void firing_window(Transform? muzzle, float flash)
    {
        if (temp > max_shooting_allowed)
        {
            wait_for_anim_start = false;
            temp = 0;
            window_ended();
        }
        else temp++;

        if (wait)
        {
            wait = false;
            fire(muzzle, flash, aim_point());
        }
        Invoke(nameof(true_bool), 0.005f);
    }

    /// <summary>Where this frame's shot goes.</summary>
    protected virtual Vector3 aim_point() => Transform.Position + Transform.Forward;

    protected virtual void window_ended() { }

    protected virtual void fire(Transform? muzzle, float flash, Vector3 at)
    {
        if (anim_controller != null) anim_controller.Speed = 0.7f;
        if (muzzle != null) show_muzzle(muzzle.GameObject, flash);
        FindWithTag("interactive_sound")?.SendMessage("play_fire_sound");
        bullet_count++;
        spawn_bullet(at);
    }

    protected void spawn_bullet(Vector3 at)
    {
        if (bullet_template == null) return;
        var from = bullet_fire_pos != null ? bullet_fire_pos.Position : Transform.Position;
        var bullet = Instantiate(bullet_template, from, Quaternion.Identity);
        var mover = bullet.GetComponent<enemy_bullet_mover>();
        if (mover != null) mover.aim_at(at);
    }

    private GameObject? _flash_shown;

    // a delayed call, not a routine: a volley shows the flash many times a second and must not allocate for it
    private void show_muzzle(GameObject flash, float seconds)
    {
        if (_flash_shown != null && _flash_shown != flash) _flash_shown.SetActive(false);
        _flash_shown = flash;
        flash.SetActive(true);
        Invoke(nameof(hide_muzzle), seconds);
    }

    private void hide_muzzle() => _flash_shown?.SetActive(false);

    protected void face(Vector3 point)
    {
        var flat = new Vector3(point.X, Transform.Position.Y, point.Z);
        if (Vector3.DistanceSquared(flat, Transform.Position) > 1e-8f) Transform.LookAt(flat);
    }

    /// <summary>The first point of the spawn index's list on a position object.</summary>
    protected Transform? first_point(dest_positions? positions)
    {
        var lists = positions?.array_class_of_trans?.class_of_trans_array_;
        if (lists == null || my_spawn_id_is < 0 || my_spawn_id_is >= lists.Length) return null;
        var route = lists[my_spawn_id_is]?.trasn;
        return route != null && route.Length > 0 ? route[0] : null;
    }
}
