namespace Marksman.Game;

/// <summary>The island soldier: stands until the alarm, reacts once, then attacks from a tower stance.</summary>
public class enemy_movement_tower_island : reaction_movement
{
    protected override void OnUpdate()
    {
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
        Enabled = false;
        enable_attack<enemy_attacking_tower>();
    }

    protected override void hand_over()
    {
        Enabled = false;
        enable_attack<enemy_attacking_1>();
    }
}
