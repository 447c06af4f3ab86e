/*
 * Runs a soldier to a point of its own group and puts it through shooting animations there.
 * OnEnabled finds the points before OnFirstFrame picks one and starts the run. start_attack tracks
 * states[0]; OnUpdate waits for that state to begin, then leaves it to check_end_state to watch
 * for the end.
 */
namespace Marksman.Game;

/// <summary>The active soldier: runs to its position and plays long shooting volleys; it fires no bullets itself.</summary>
public class enemy_attacking_active_sol : volley_attack
{
    public dest_positions? attacking_pos_class;
    public Transform? player;
    public Transform? cam_transform;

    /// <summary>
    /// The shooting state has to come first: start_attack tracks states[0], and OnUpdate keeps
    /// turning the soldier to the player only during it.
    /// </summary>
    public enemy_attacking_active_sol() => states = new[] { "shooting_state", "crouch_state", "hit_state" };

    protected override void OnEnabled()
    {
        attacking_pos_class = FindWithTag("dest_pos_active")?.GetComponent<dest_positions>();
        Transform.SetParent(null, true);
    }

    protected override void OnFirstFrame()
    {
        target_transform = first_point(attacking_pos_class);
        move_to_next_pos();
        player = FindWithTag("Player")?.Transform;
        cam_transform = FindWithTag("MainCamera")?.Transform;
    }

    protected override void OnUpdate()
    {
        if (is_running) run_step();
        if (!waiting_end_state) return;
        if (!wait_for_anim_start) check_end_state();
        else if (in_tracked_state())
        {
            wait_for_anim_start = false;
            if (current_state_name == states[0] && player != null) face(player.Position);
        }
    }

    public override void start_attack()
    {
        is_running = false;
        // The upper bound is exclusive for integers, so this gives 5 to 14.
        max_shooting_allowed = Random.Range(5, 15);
        anim_controller?.SetBool("hide", true);
        anim_controller?.SetBool("attack", true);
        anim_controller?.SetBool("shoot", true);
        track(states[0]);
        if (player != null) face(player.Position);
    }

    /// <summary>The wanderers' alarm reaches this soldier too; it is already on its way.</summary>
    public void start_action() { }
}
