namespace Marksman.Game;

/// <summary>
/// Counts the soldiers firing at the player and their bullets, and times the radio voice lines: one every
/// ten bullets per firing soldier.
/// </summary>
public class enemy_alarm_manager : Behaviour
{
    public static int enemy_alarmed;
    public static int bullets_count_enemy;

    protected override void OnFirstFrame()
    {
        enemy_alarmed = 0;
        bullets_count_enemy = 0;
    }

    public void check_for_sound()
    {
        if (enemy_alarmed == 0) return;
        if (bullets_count_enemy % (enemy_alarmed * 10) != 0) return;
        FindWithTag("interactive_sound")?.SendMessage("play_mans_left", Random.Range(1, 5));
    }
}
