/*
 * Drives a soldier that runs to an attack point and fires volleys at the player from there.
 * OnCreated finds the points, OnFirstFrame picks one and starts the run, and start_attack opens a
 * volley by raising the animator flags and tracking states[0]. OnUpdate then either checks for the
 * end of the tracked state or works the firing window. The fire override also feeds the static
 * counters that enemy_alarm_manager reads.
 */
namespace Marksman.Game;

/// <summary>
/// The common soldier's attack: runs to its own attack point, fires volleys of one to two shooting
/// animations plus one, crouches, and repeats; its shots raise the alarm counters.
/// </summary>
public class enemy_attacking_1 : volley_attack
{
    public Transform? muzzle;
    public bool i_am_alarmed;
    /// <summary>
    /// False holds fire: OnUpdate then sets "Idle" instead of opening the firing window.
    /// make_shoot_true clears it and make_shoot_false sets it.
    /// </summary>
    public bool player_is_near = true;
    public dest_positions? attacking_pos_class;
    public Transform? player_transform;
    public Transform? cam_transform;
    public GameObject? enemy_alarm_manager_obj;

    // Kept from the first design of the aim; no shot reads them.
    public Vector3 temp_pos;
    public int temp_int;
    public bool no_player;

    protected override void OnCreated() => attacking_pos_class = FindWithTag("dest_pos")?.GetComponent<dest_positions>();

    protected override void OnFirstFrame()
    {
        target_transform = first_point(attacking_pos_class);
        move_to_next_pos();
        player_transform = FindWithTag("first_person")?.Transform;
        cam_transform = FindWithTag("first_person_cam")?.Transform;
        enemy_alarm_manager_obj = FindWithTag("alarm_manager");
    }

    protected override void OnUpdate()
    {
        if (CompareTag("dead_soldier")) return;
        // Returning here skips the run and the volley alike, so both stand still for as long as
        // the flag is up.
        if (golden_effect_controller.is_golden_bullet)
        {
            anim_controller?.StopPlayback();
            return;
        }
        golden_bullet_start = false;
        if (game_data.is_game_end) return;
        if (is_running) run_step();
        if (!waiting_end_state) return;
        if (!wait_for_anim_start) check_end_state();
        else if (!in_tracked_state())
        {
            if (player_transform != null) face(player_transform.Position);
            SendMessage("player_find");
        }
        else if (!player_is_near) anim_controller?.SetBool("Idle", true);
        else
        {
            anim_controller?.SetBool("Idle", false);
            firing_window(muzzle, 0.01f);
        }
    }

    protected override Vector3 aim_point() => player_transform?.Position ?? base.aim_point();

    public override void start_attack()
    {
        is_running = false;
        max_shooting_allowed = Random.Range(1, 3);
        anim_controller?.SetBool("hide", true);
        anim_controller?.SetBool("attack", true);
        anim_controller?.SetBool("shoot", true);
        track(states[0]);
        if (player_transform != null) face(player_transform.Position);
    }

    protected override void window_ended() =>
        temp_pos = (cam_transform?.Position ?? Vector3.Zero) + new Vector3(Random.Range(-3, 3), Random.Range(-3, 3), 0f);

    protected override void fire(Transform? flash, float seconds, Vector3 at)
    {
        face(at);
        // Counts this soldier once, on its first shot; enemy_damage reads i_am_alarmed at death to
        // take it off the count again.
        if (!i_am_alarmed)
        {
            i_am_alarmed = true;
            enemy_alarm_manager.enemy_alarmed++;
        }
        enemy_alarm_manager.bullets_count_enemy++;
        // Sent after both counters are raised, because check_for_sound returns at zero soldiers
        // and otherwise tests for multiples of enemy_alarmed * 10: 20, 40 and so on for two.
        enemy_alarm_manager_obj?.SendMessage("check_for_sound");
        base.fire(flash, seconds, at);
    }

    public void my_spawn_id(int id) => my_spawn_id_is = id;

    public void make_shoot_true() => player_is_near = false;

    public void make_shoot_false() => player_is_near = true;
}
