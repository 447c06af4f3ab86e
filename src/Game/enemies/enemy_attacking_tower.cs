/*
 * Fires volleys from a post, starting on the first frame without a run. OnUpdate waits for the
 * tracked state, picks an aim point and works the firing window; window_ended then picks the next
 * aim. volley_ended moves on to tracking the crouch, and crouch_ended either starts a new volley
 * on the spot or runs to the next entry of shoot_point. Both ask current_point, so they agree on
 * whether there is somewhere to go.
 */
namespace Marksman.Game;

/// <summary>
/// The soldier at a post: fires volleys from where it stands, moves between its shoot points after each
/// one, aims around the player and hits dead on every fifth bullet.
/// </summary>
public class enemy_attacking_tower : volley_attack
{
    public Transform? muzzle;
    public Transform? player_transform;
    public Transform? cam_transform;
    public Transform?[] shoot_point = new Transform?[2];
    public int shoot_pos_int;
    public Vector3 temp_pos;
    private bool _aimed;

    protected override void OnFirstFrame()
    {
        player_transform = FindWithTag("first_person")?.Transform;
        cam_transform = FindWithTag("first_person_cam")?.Transform;
        start_attack();
    }

    protected override void OnUpdate()
    {
        golden_bullet_start = false;
        if (game_data.is_game_end) return;
        if (is_running) run_step();
        if (!waiting_end_state) return;
        if (!wait_for_anim_start) check_end_state();
        else if (in_tracked_state())
        {
            // The first window has no window_ended before it, so its aim is made here; without
            // this it would use temp_pos as it was left.
            if (!_aimed) new_aim();
            firing_window(muzzle, 0.05f);
        }
    }

    public void my_spawn_id(int id) => my_spawn_id_is = id;

    protected override Vector3 aim_point() => temp_pos;

    private void new_aim()
    {
        _aimed = true;
        int max = max_shooting_allowed;
        // Offsets are whole numbers with the upper bound left out: a max of 3 gives -3 to 2 on
        // each axis, a max of 1 gives -1 or 0. Longer volleys therefore scatter wider.
        temp_pos = (cam_transform?.Position ?? Vector3.Zero) + new Vector3(Random.Range(-max, max), Random.Range(-max, max), 0f);
    }

    protected override void window_ended() => new_aim();

    protected override void fire(Transform? flash, float seconds, Vector3 at)
    {
        // Every fifth bullet goes to the player dead on.
        if ((bullet_count + 1) % 5 == 0 && player_transform != null) at = player_transform.Position;
        base.fire(flash, seconds, at);
    }

    public override void start_attack()
    {
        is_running = false;
        max_shooting_allowed = Random.Range(1, 4);
        anim_controller?.SetBool("hide", true);
        anim_controller?.SetBool("attack", true);
        anim_controller?.SetBool("shoot", true);
        track(states[0]);
        if (player_transform != null) face(player_transform.Position);
    }

    private Transform? current_point() => shoot_pos_int < shoot_point.Length ? shoot_point[shoot_pos_int] : null;

    protected override void volley_ended()
    {
        if (current_point() != null) anim_controller?.SetBool("hide", false);
        else anim_controller?.SetBool("one_farme", true);
        track(states[1]);
    }

    protected override void crouch_ended()
    {
        var point = current_point();
        // An empty slot leaves shoot_pos_int where it is, so the soldier goes on firing from its
        // present place while that slot stays empty.
        if (point == null)
        {
            start_attack();
            anim_controller?.SetBool("one_farme", true);
            return;
        }
        target_transform = point;
        // Advanced only after the point is taken, so volley_ended and this method see the same
        // one; two slots give 0, 1, 0.
        shoot_pos_int++;
        if (shoot_pos_int >= shoot_point.Length) shoot_pos_int = 0;
        move_to_next_pos();
        anim_controller?.SetBool("hide", false);
    }
}
