namespace Marksman.Game;

/// <summary>
/// The results half of the mission interface: the coin reward, the unlock of the next level, the result
/// panels with their extra-coin offers and prompts, and the ways out of the mission.
/// </summary>
public partial class InGameGUI
{
    private const int CoinsPerHumvee = 5;
    private const int CoinsPerHeli = 10;
    private const int ShareReward = 100;

    public bool is_game_ended;
    public bool game_status;
    public int soldier_killed;
    public int infantry_units_killed;
    public int heli_destroyed;
    public int total_coins;
    public int headshot_count;
    public GameObject? level_success_panel;
    public GameObject? level_fail_panel;
    public Text? game_end_enimies_killed_count;
    public Text? game_end_total_coins;
    public Text? game_end_headshot_count;
    public GameObject? doubled_panel;
    public Text? double_coins_text;
    public GameObject? share_us_panel;
    public GameObject? share_added_coins;
    public GameObject? rate_us_check;
    public GameObject? rate_us_panel_;
    public bool should_show_rate_us;
    public bool rate_once;
    public GameObject? loading_obj;
    /// <summary>Seconds of game time the level's third star allows; set from the level file.</summary>
    public float par_time;
    /// <summary>The stars this win earned, in key order, and which of them the save did not hold before.</summary>
    public bool[] stars_earned = new bool[level_stars.count];
    public bool[] stars_new = new bool[level_stars.count];
    public int star_bonus;
    /// <summary>Metres of the mission's longest killing shot; 0 when no shot killed.</summary>
    public float longest_shot;

    // Counts rating decisions over the whole run, so the share offer comes on the 2nd, 5th, 8th ...
    static InGameGUI() => rate_us_iterator = 1;

    public void increase_headshot() => headshot_count++;

    public void game_is_ended(bool won)
    {
        var store = RunningHost.Progress;
        // the flag, the unlock, the bonus strikes and the coins reach the save together or not at all
        using (store.Batch())
        {
            store.SetInt("Playing_first_time", 0);
            game_data.is_game_end = true;
            if (is_game_ended) return;
            is_game_ended = true;
            game_status = won;

            produce_results();
            record_mission(store);
        }
        Invoke(nameof(make_game_end_mode), 1f);
        adv_obj?.SetActive(true);
    }

    public void make_game_end_mode() => Mode = 2;

    private void produce_results()
    {
        soldier_killed = GameManager.soldier_killed;
        infantry_units_killed = GameManager.humvee_destroyed;
        heli_destroyed = GameManager.heli_destroyed;
        longest_shot = mission_tally.longest_shot;
        int per_soldier = Random.Range(3, 6);
        if (game_end_enimies_killed_count != null) game_end_enimies_killed_count.Value = soldier_killed.ToString();
        total_coins = CoinsPerHumvee * infantry_units_killed + per_soldier * soldier_killed + CoinsPerHeli * heli_destroyed;

        if (game_status)
        {
            var store = RunningHost.Progress;
            int unlocked = store.GetInt("levels_unlocked");
            if (level_no >= unlocked)
            {
                // The first win of the highest open level pays double and opens the next.
                total_coins = coins.twice(total_coins);
                if (unlocked == 9) store.AddInt("air_strike_count", 3);
                store.SetInt("levels_unlocked", unlocked + 1);
            }
            award_stars(store);
            total_coins = coins.sum(total_coins, star_bonus);
            coins.add(store, total_coins);
            FindWithTag("interactive_sound")?.SendMessage("play_mission_accomplished");
            pause_panel?.SetActive(false);
            level_success_panel?.SetActive(true);
            if (game_end_total_coins != null) game_end_total_coins.Value = total_coins.ToString();
            if (game_end_headshot_count != null) game_end_headshot_count.Value = headshot_count.ToString();
        }
        else
        {
            pause_panel?.SetActive(false);
            level_fail_panel?.SetActive(true);
        }
        Show_Banner();
        show_ads();
    }

    /// <summary>The level's stars this win earned reach the save in the results' batch; each new one pays its bonus.</summary>
    private void award_stars(ProgressStore store)
    {
        // the assault mode borrows this interface but is no level: it earns none of level 1's stars
        if (RunningHost.Scenes.ActiveSceneName == assault_scene) return;
        double seconds = Time.Time - mission_tally.started_at;
        stars_earned = level_stars.earned(mission_tally.soldier_kills, mission_tally.headshot_kills, mission_tally.support_used, seconds, par_time);
        // a mission started without a level plays level 1
        stars_new = level_stars.award(store, Math.Max(1, level_no), stars_earned);
        star_bonus = 0;
        foreach (var fresh in stars_new) if (fresh) star_bonus += level_stars.coins_per_star;
        Print($"stars: level {level_no} in {seconds:0.0} s (par {par_time:0} s), headshots {mission_tally.headshot_kills}/{mission_tally.soldier_kills}, items {(mission_tally.support_used ? "used" : "none")}, {star_bonus} bonus coins");
    }

    /// <summary>The rewarded video asked for by the double-coins button has been watched.</summary>
    public void reward_video_add_coins()
    {
        coins.add(RunningHost.Progress, total_coins);
        doubled_panel?.SetActive(true);
        total_coins = coins.twice(total_coins);
        if (double_coins_text != null) double_coins_text.Value = total_coins.ToString();
        if (game_end_total_coins != null) game_end_total_coins.Value = total_coins.ToString();
    }

    public void ok_pressed_doubled() => doubled_panel?.SetActive(false);

    public void share_game()
    {
        var store = RunningHost.Progress;
        using (store.Batch())
        {
            store.SetInt("share_us_propmt", 1);
            coins.add(store, ShareReward);
        }
        open_share_sheet();
        total_coins = coins.sum(total_coins, ShareReward);
        if (game_end_total_coins != null) game_end_total_coins.Value = total_coins.ToString();
        share_us_panel?.SetActive(false);
        share_added_coins?.SetActive(true);
    }

    public void simple_share() => open_share_sheet();

    /// <summary>The share sheet belongs to the platform's sharing script, which this build does not have yet.</summary>
    private void open_share_sheet() => Print("share: no share sheet on this platform");

    public void share_close_btn() => share_us_panel?.SetActive(false);

    public void ok_pressed_share_added_coins()
    {
        share_us_panel?.SetActive(false);
        share_added_coins?.SetActive(false);
    }

    /// <summary>The success panel is 40 % into its slide: time for the rating or sharing prompt.</summary>
    public void success_effect_completed()
    {
        var liked = RunningHost.Progress.GetString("like_game", "");
        if (liked == "") { if (level_no % 2 == 0) rate_us_check?.SetActive(true); }
        else if (liked == "yes") rate_decision();
    }

    public void rate_us_check_pref_yes()
    {
        RunningHost.Progress.SetString("like_game", "yes");
        rate_decision();
        rate_us_check?.SetActive(false);
    }

    public void rate_us_check_pref_no()
    {
        RunningHost.Progress.SetString("like_game", "no");
        rate_us_check?.SetActive(false);
    }

    public void oprn_rate_check()
    {
        if (rate_once || level_no != 3) return;
        rate_us_check?.SetActive(true);
        rate_once = true;
    }

    /// <summary>Even levels ask for a rating until the player has rated; otherwise every third time offers the share.</summary>
    private void rate_decision()
    {
        var store = RunningHost.Progress;
        if (GameManager.level_no % 2 != 0 || store.GetInt("rate_us_pressed", 0) != 0)
        {
            if (store.GetInt("share_us_propmt", 0) == 0 && rate_us_iterator % 3 == 2)
            {
                rate_us_iterator++;
                should_show_rate_us = false;
                rate_us_panel_?.SetActive(false);
                share_us_panel?.SetActive(true);
            }
            else
            {
                rate_us_iterator++;
                rate_us_panel_?.SetActive(false);
                share_us_panel?.SetActive(false);
            }
        }
        else
        {
            should_show_rate_us = true;
            rate_us_panel_?.SetActive(true);
        }
    }

    public void restart_btn_pressed() => leave_mission(null);

    public void home_btn_pressed() => leave_mission("main_menu");

    private void leave_mission(string? scene)
    {
        Show_Banner();
        headshot_count = 0;
        Time.Scale = 1;
        loading_obj?.SetActive(true);
        game_data.is_game_end = false;
        if (scene == null) loading_obj?.SendMessage("start_loading_loaded");
        else loading_obj?.SendMessage("start_loading", scene);
        play_click();
        RunningHost.Progress.SetInt("Playing_first_time", 0);
    }

    /// <summary>Whether the next level exists is the level builder's business: it falls back to level 1.</summary>
    public void next_button_pressed()
    {
        Show_Banner();
        RunningHost.Progress.SetInt("Playing_first_time", 0);
        Time.Scale = 1;
        level_no++;
        GameManager.level_no = level_no;
        game_data.is_game_end = false;
        loading_obj?.SetActive(true);
        GameManager1.make_weapon_selection = true;
        loading_obj?.SendMessage("start_loading", "main_menu");
    }

    public void buy_button_pressed()
    {
        adv_obj?.SetActive(false);
        store_panel?.SetActive(true);
        store_panel?.SendMessage("set_prev_panel", level_fail_panel);
        level_fail_panel?.SetActive(false);
        play_click();
    }
}
