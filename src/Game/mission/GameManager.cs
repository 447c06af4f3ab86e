namespace Marksman.Game;

/// <summary>
/// The mission state: counts what the enemies lose, finds the win every sixth frame once the waves are
/// out, and runs the end sequence (victory view, cue, results) exactly once.
/// </summary>
public class GameManager : Behaviour
{
    public static int level_no;
    public static int soldier_killed;
    public static int humvee_destroyed;
    public static int heli_destroyed;
    public static bool waves_completed;

    public int counter;
    public bool is_game_end;
    public int max_humvee;
    public int max_heli;
    public bool game_end_called;

    /// <summary>Designer switch: the count can never win this level.</summary>
    public bool env;

    /// <summary>The result: true won, false lost.</summary>
    public bool is_game_status;

    public bool once_win;
    public bool enemy_killed;

    protected override void OnCreated()
    {
        var spawner = FindWithTag("enemy_spawner")?.GetComponent<enemy_spawner>();
        if (spawner == null) return;
        int level = level_no == 0 ? 1 : level_no;
        max_humvee = enemy_spawner.entry(spawner.number_of_humvees, level);
        max_heli = enemy_spawner.entry(spawner.number_of_helis, level);
    }

    protected override void OnFirstFrame()
    {
        humvee_destroyed = 0;
        heli_destroyed = 0;
        soldier_killed = 0;
        mission_tally.reset(Time.Time);
        waves_completed = false;
        is_game_end = false;
        // the last mission's end holds the soldiers' fire; a mission that starts without the menus in between must lift it
        game_data.is_game_end = false;
    }

    protected override void OnUpdate()
    {
        if (is_game_end || !waves_completed) return;
        counter++;
        if (counter < 6) return;
        counter = 0;

        int soldiers = World.CountWithTag("enemy_soldier");
        int others = World.CountWithTag("Enemy");
        if (soldiers == 0 && !env && humvee_destroyed >= max_humvee && heli_destroyed >= max_heli && waves_completed && others == 0)
        {
            is_game_end = true;
            is_game_status = true;
            enemy_killed = true;
            if (!once_win)
            {
                Invoke(nameof(call_for_win_animation), 1.2f);
                once_win = true;
            }
        }
        else enemy_killed = false;
    }

    public void call_for_win_animation()
    {
        var breath = FindWithTag("breath");
        if (breath != null)
        {
            breath.SendMessage("this_is_level_com");
            breath.SendMessage("switch_to_3rd_person");
        }
        Invoke(nameof(call_game_end), 2f);
    }

    /// <summary>The end sequence; whatever reports first decides the result.</summary>
    public void call_game_end()
    {
        if (game_end_called) return;
        game_end_called = true;
        Invoke(nameof(send_msg_for_game_end), 0.4f);
        var sound = FindWithTag("interactive_sound");
        sound?.SendMessage(is_game_status ? "play_mission_accomplished" : "play_generic_mission_fail");
    }

    public void send_msg_for_game_end() => SendMessage("game_is_ended", is_game_status);

    public bool is_game_ended() => game_end_called;

    /// <summary>The player's health is gone.</summary>
    private void player_dead()
    {
        is_game_status = false;
        call_game_end();
    }

    /// <summary>A wanderer reached a way point that fails the level.</summary>
    private void game_lost_called()
    {
        is_game_status = false;
        call_game_end();
    }
}
