namespace Marksman.Game;

/// <summary>
/// The main menu's controller: it switches the menu's panels, keeps the music and sound switches, opens the
/// outside links, and forwards ad requests to the ads object. Its public operations are bound to buttons.
/// </summary>
public partial class main_menu_1 : Behaviour
{
    /// <summary>Development builds ignore the player's country in advertising decisions.</summary>
    public static bool ignore_country;

    /// <summary>The mission page the player chose; the level page reads it.</summary>
    public static int mission_no;

    public GameObject? banner_obj;
    public bool isMusicMute, isSoundMute;
    public GameObject? level_selection_panel;
    public GameObject? setting_menu_panel;
    public GameObject? main_menu_panel, main_menu_item;
    public GameObject? mission_selection_panel;
    public GameObject? Weapon_Selection;
    public GameObject? rate_us_panel;
    public GameObject? adv_panel;
    public GameObject? header_panel;
    public GameObject? store_panel;
    public GameObject? store_penel_play;
    public int level_no;
    public IGuidedRun? tut_script;
    public int levels_unlocked = 1;
    public GameObject? ads_obj;
    public GameObject?[] anim = Array.Empty<GameObject?>();
    public GameObject? want_to_rate;

    /// <summary>
    /// Loads the mission scene when there is no weapon screen to open (set by the scene: the loading panel's
    /// way into scene "1"). With a weapon screen, play opens it and the weapon screen loads the mission.
    /// </summary>
    public Action? start_mission_without_weapon_screen;

    /// <summary>The last level that is built; "next" past it opens the mission page (where the next mission is coming soon).</summary>
    public int last_level = int.MaxValue;

    private bool guided => tut_script is { is_running: true };

    protected override void OnCreated() => game_data.is_game_end = false;

    protected override void OnFirstFrame()
    {
        tut_script = World.Find("Tutorial")?.GetComponent<IGuidedRun>();
        var store = RunningHost.Progress;
        isMusicMute = store.GetString("Music", "no") == "yes";
        isSoundMute = store.GetString("Sound", "no") == "yes";
        saved_progress.main_menu_defaults(store);
        levels_unlocked = store.GetInt("levels_unlocked", 1);

        if (GameManager1.make_weapon_selection)
        {
            GameManager1.make_weapon_selection = false;
            main_menu_panel?.SetActive(false);
            main_menu_item?.SetActive(false);
            adv_panel?.SetActive(false);
            open_weapon_selection_for_next_level();
        }
        else adv_panel?.SetActive(true);

        ads_obj = FindWithTag("ads_obj");
        foreach (var counter in FindObjectsOfType<show_values>()) counter.show();
        if (banner_obj != null)
        {
            banner_obj.SetActive(true);
            screen_change();
        }
        Invoke(nameof(Show_Banner), 1f);
    }

    /// <summary>
    /// After the results' next: the weapon screen for the next level; without a weapon screen, the level
    /// page of the next level's mission with that level chosen, so play goes on from there. Past the last
    /// level that is built the mission page opens, where the next mission says it is coming soon.
    /// </summary>
    private void open_weapon_selection_for_next_level()
    {
        int next = Math.Max(1, GameManager.level_no);
        header_panel?.SetActive(true);
        if (next > last_level)
        {
            mission_selection_panel?.SetActive(true);
            return;
        }
        if (Weapon_Selection != null)
        {
            Weapon_Selection.SetActive(true);
            return;
        }
        mission_no = (next - 1) / mission_sel_locking.levels_in_mission;
        level_selection_panel?.SetActive(true);
        level_no = next;
        level_selection_panel?.GetComponent<level_selection_locking>()?.highlight(next);
    }

    private void screen_change() => banner_obj?.SendMessage("screen_change", SendOptions.DontRequireReceiver);

    private void click() => (FindWithTag("MainCamera") ?? FindWithTag("first_person_cam"))?.SendMessage("Click", SendOptions.DontRequireReceiver);

    private void show_main_screen(bool shown)
    {
        main_menu_panel?.SetActive(shown);
        main_menu_item?.SetActive(shown);
    }

    private void hide_anim()
    {
        foreach (var a in anim) a?.SetActive(false);
    }

    public void play_btn_presssed()
    {
        screen_change();
        show_main_screen(false);
        hide_anim();
        adv_panel?.SetActive(true);
        mission_selection_panel?.SetActive(true);
        header_panel?.SetActive(true);
        if (guided) tut_script!.open_tut_mission_sel_pannel();
        click();
    }

    public void setting_btn_pressed()
    {
        screen_change();
        show_main_screen(false);
        hide_anim();
        setting_menu_panel?.SetActive(true);
        if (guided) tut_script!.open_tut_setting_pannel();
        release_gated_ad();
        click();
    }

    public void back_of_setting_pressed()
    {
        screen_change();
        setting_menu_panel?.SetActive(false);
        show_main_screen(true);
        if (guided) World.Find("Tutorial")?.SendMessage("tut_back_setting", SendOptions.DontRequireReceiver);
        click();
    }

    public void mission_btn_pressed(int mission_no1)
    {
        screen_change();
        mission_no = mission_no1;
        var page = level_selection_panel?.GetComponent<level_selection_locking>();
        page?.tint_grey(RunningHost.Progress.GetInt("levels_unlocked", 1));
        mission_selection_panel?.SetActive(false);
        level_selection_panel?.SetActive(true);
        if (guided) tut_script!.open_tut_level_sel_pannel();
        click();
    }

    public void back_of_mission_pressed()
    {
        screen_change();
        mission_selection_panel?.SetActive(false);
        show_main_screen(true);
        adv_panel?.SetActive(true);
        click();
    }

    public void level_btn_pressed(int level_no_pressed)
    {
        level_no = level_no_pressed + mission_sel_locking.levels_in_mission * mission_no;
        GameManager.level_no = level_no;
        level_selection_panel?.GetComponent<level_selection_locking>()?.highlight(level_no);
        click();
    }

    public void back_of_level_selection_pressed()
    {
        level_selection_panel?.GetComponent<level_selection_locking>()?.tint_all_white();
        screen_change();
        level_selection_panel?.SetActive(false);
        adv_panel?.SetActive(true);
        mission_selection_panel?.SetActive(true);
        click();
    }

    public void play_btn_level()
    {
        screen_change();
        level_selection_panel?.SetActive(false);
        adv_panel?.SetActive(false);
        if (Weapon_Selection != null) Weapon_Selection.SetActive(true);
        else start_mission_without_weapon_screen?.Invoke();
        var store = RunningHost.Progress;
        if (store.GetInt("Tutoril_New_Project") == 0 && guided)
        {
            tut_script!.is_running = false;
            store.SetInt("Tutoril_New_Project", 1);
            tut_script.tutorialComplete();
            click();
        }
    }

    public void OpenCharecterSelection()
    {
        Weapon_Selection?.SetActive(true);
        if (guided) tut_script!.opencharacter_tut_pannel();
    }

    public void OpenStoreSelection()
    {
        store_panel?.SetActive(true);
        if (guided) tut_script!.open_tut_store_selection();
    }

    public void store_open()
    {
        screen_change();
        if (store_penel_play is { ActiveSelf: true } || store_panel is { ActiveSelf: true }) return;
        adv_panel?.SetActive(true);
        store_penel_play?.SetActive(true);
    }

    public void simple_back_store() => store_penel_play?.SetActive(false);

    public void exit()
    {
        release_gated_ad();
        rate_us_panel?.SetActive(true);
        click();
    }

    public void exit_rate()
    {
        release_gated_ad();
        rate_us_panel?.SetActive(true);
    }

    public void show_pop_up() => rate_us_panel?.SetActive(true);

    public void yes_or_no(int temp)
    {
        if (temp != 0 && temp != 1) return;
        want_to_rate?.SetActive(false);
        RunningHost.Progress.SetInt("yes_no_rate_us", temp);
        if (temp == 1) rate_us_panel?.SetActive(true);
    }

    public void quit() => RunningHost.Quit();

    private void release_gated_ad()
    {
        if (read_date.dev_release && RunningHost.Progress.GetInt("Playing_first_time", 0) == 0)
            ads_obj?.SendMessage("start_ad_dev", SendOptions.DontRequireReceiver);
    }
}
