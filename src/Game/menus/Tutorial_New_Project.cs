/*
 * Decides from the saved "Tutoril_New_Project" value whether to guide the player, then leads from
 * Main_menu_pannel_tut to Level_pannel_tut by methods that hide one object and show the next. No
 * step number is stored: the position is simply which objects are active. While is_running is set,
 * main_menu_1 calls some steps through IGuidedRun and others by message name. tutorialComplete
 * ends the chain and saves 1, so the next OnFirstFrame switches the object off.
 */
namespace Marksman.Game;

/// <summary>
/// The menu walk-through of a first run: one hint at a time over the weapon screen, the store, the
/// settings and the mission pages. The menu advances it from its own buttons; each step only swaps two
/// hints, so a step pressed out of turn does no harm.
/// </summary>
public class Tutorial_New_Project : Behaviour, IGuidedRun
{
    /// <summary>
    /// Static, so the value outlives a scene load; OnFirstFrame sets it afresh from the save in
    /// both branches.
    /// </summary>
    public static bool is_running_tut_running;

    public bool is_running
    {
        get => is_running_tut_running;
        set => is_running_tut_running = value;
    }

    public GameObject? Main_menu_pannel_tut;
    public GameObject? Character_pannel_tut;
    /// <summary>
    /// No method here shows this hint, so it must already be active when its turn comes; the same
    /// holds for purchase_medkit_selection_tut and setting_tut_senstivity.
    /// </summary>
    public GameObject? characternext;
    public GameObject? character_selection_pannel_back;
    public GameObject? Store_pannel_tut_main_menu;
    public GameObject? Store_pannel_tut;
    public GameObject? purchase_medkit_selection_tut;
    public GameObject? purchase_buy_selection_tut_medikit;
    public GameObject? press_airstike_btn_tut;
    public GameObject? purchase_jet_selection_tut;
    public GameObject? purchase_buy_selection_tut_airstrike;
    public GameObject? store_back_pressed_tut;
    public GameObject? Setting_pannel_tut_main_menu;
    public GameObject? Setting_pannel_tut;
    public GameObject? setting_tut_senstivity;
    public GameObject? setting_tut_music;
    public GameObject? setting_tut_sound;
    public GameObject? setting_tut_back;
    public GameObject? Main_menu_play_pannel_tut;
    public GameObject? Mission_pannel_tut;
    public GameObject? Level_pannel_tut;

    protected override void OnFirstFrame()
    {
        if (RunningHost.Progress.GetInt("Tutoril_New_Project") != 0)
        {
            // Cleared before the object goes inactive, because the menu tests this flag, not the
            // object's state, before it calls a step.
            is_running_tut_running = false;
            GameObject.SetActive(false);
            return;
        }
        is_running_tut_running = true;
        Main_menu_pannel_tut?.SetActive(true);
    }

    public void opencharacter_tut_pannel() => swap(Main_menu_pannel_tut, Character_pannel_tut);
    public void nextcharacter() => swap(characternext, character_selection_pannel_back);
    public void character_selection_back_btn() => swap(Character_pannel_tut, Store_pannel_tut_main_menu);
    public void open_tut_store_selection() => swap(Store_pannel_tut_main_menu, Store_pannel_tut);
    public void tut_medikit_purchased() => swap(purchase_medkit_selection_tut, purchase_buy_selection_tut_medikit);
    public void buyedmedikits() => swap(purchase_buy_selection_tut_medikit, press_airstike_btn_tut);
    public void store_select_jet() => swap(press_airstike_btn_tut, purchase_jet_selection_tut);
    public void store_selected_jet() => swap(purchase_jet_selection_tut, purchase_buy_selection_tut_airstrike);
    public void buyedAirstrikes() => swap(purchase_buy_selection_tut_airstrike, store_back_pressed_tut);
    public void store_pannel_back_pressed_tut() => swap(Store_pannel_tut, Setting_pannel_tut_main_menu);
    public void open_tut_setting_pannel() => swap(Setting_pannel_tut_main_menu, Setting_pannel_tut);
    public void tut_senstivity_setting() => swap(setting_tut_senstivity, setting_tut_music);
    public void tut_music_setting() => swap(setting_tut_music, setting_tut_sound);
    /// <summary>
    /// main_menu_1 reaches this step and tut_back_setting through SendMessage with
    /// DontRequireReceiver, as IGuidedRun lacks them; after a rename the hint would stop advancing
    /// without any error.
    /// </summary>
    public void tut_sound_setting() => swap(setting_tut_sound, setting_tut_back);
    public void tut_back_setting() => swap(Setting_pannel_tut, Main_menu_play_pannel_tut);
    public void open_tut_mission_sel_pannel() => swap(Main_menu_play_pannel_tut, Mission_pannel_tut);
    public void open_tut_level_sel_pannel() => swap(Mission_pannel_tut, Level_pannel_tut);

    /// <summary>Play on the level page: the walk-through is done for good.</summary>
    public void tutorialComplete()
    {
        // play_btn_level has already cleared the flag and saved 1 when it calls this; repeating
        // both changes nothing and keeps the method complete for other callers.
        is_running_tut_running = false;
        RunningHost.Progress.SetInt("Tutoril_New_Project", 1);
        Level_pannel_tut?.SetActive(false);
    }

    /// <summary>
    /// An unassigned object is skipped, so a scene may leave out a hint and the other half of the
    /// swap still happens.
    /// </summary>
    private static void swap(GameObject? hide, GameObject? show)
    {
        hide?.SetActive(false);
        show?.SetActive(true);
    }
}
