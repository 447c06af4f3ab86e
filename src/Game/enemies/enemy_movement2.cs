
namespace Marksman.Game;

/// <summary>The patroller: walks its route in a loop, reacts to hits and the alarm, then attacks.</summary>
public class enemy_movement2 : reaction_movement
{
    protected override void OnFirstFrame()
    {
        var wand = FindWithTag("dest_wand");
        wandering_class_trans = wand?.GetComponent<array_class_of_trans>();
        normal_pos_distributor = wand?.GetComponent<position_distributor>();
        // Spread out so the patrollers of a level do not start in step.
        Invoke(nameof(request_for_next_pos), Random.Range(0.01f, 0.3f));
    }

    protected override void OnUpdate()
    {
        if (golden_effect_controller.is_golden_bullet)
        {
            anim_controller?.StopPlayback();
            return;
        }
        if (is_normal_moving) patrol_step();
        track_states();
    }

    public override void start_action()
    {
        if (is_hitted) return;
        if (is_normal_moving)
        {
            stop_and_react();
            return;
        }
        if (mover_speed() < 0.11f)
        {
            anim_controller?.SetFloat("mover_speed", 0.2f);
            anim_controller?.SetBool("running", true);
            anim_controller?.SetBool("being_hit", false);
            hand_over();
        }
    }

    protected override void hand_over()
    {
        Enabled = false;
        enable_attack<enemy_attacking_1>();
    }
}
