/*
 * Keeps the heads-up display in step with the player's health, rockets and items, and runs the
 * weapon button and the pause. Other scripts push values in through health_changes,
 * update_rocket_value and set_item_counts, which store them and refresh the widgets that are
 * assigned. Pausing and resuming are a pair that must undo each other: both change Time.Scale,
 * Mode, the side panels and the banner. Mode is shared with the results half, which sets it to 2
 * when the mission is over.
 */
namespace Marksman.Game;

/// <summary>The heads-up half of the mission interface: health, armour, rockets, the weapon switch, pause.</summary>
public partial class InGameGUI
{
    public Image? health_img;
    public Sprite? red_health;
    public Sprite? blue_health;
    public GameObject? armour_label;
    public Text? armour_value_count;
    public int total_air_strikes;
    public int total_medic_packs;
    public int total_shields;
    public int total_rocket_pack;
    public Text? air_strike_count;
    public Text? medi_kit_count;
    public Text? rocket_count;
    public int rocket_count_temp;
    /// <summary>
    /// While true, a count of zero or more leaves the out-of-rockets notice as it is, and
    /// switch_gun shows the notice when the button turns to rocket_sprite.
    /// </summary>
    public bool rocket_flag;
    public GameObject? out_of_rockets;
    public GameObject? rocket_count_left;
    public Button? but;
    public Sprite? rocket_sprite;
    public Sprite? gunner_sprite;
    public GameObject? cross;
    public GameObject? shoot;
    public bool fire_button;
    public GameObject? relaod_text;
    public GameObject? pause_panel;
    public GameObject? more_game_panal;
    public GameObject? adv_obj;
    public GameObject? native_panel;
    public GameObject? store_panel;
    public GameObject? ads_obj;

    /// <summary>
    /// Takes the total damage so far, not the latest hit; a negative total means armour on top of
    /// full health. Damage 85 gives health 15 and a red bar filled to 0.15; damage -30 gives health
    /// 100, shield 30 and a full blue bar; damage 120 gives health 0.
    /// </summary>
    public void health_changes(int damage)
    {
        player_health = 100 - damage;
        float f = Math.Clamp((100 - damage) / 100f, 0f, 1f);
        if (health_img != null)
        {
            // The bar turns red at exactly 20 health, since the limit is included.
            health_img.Sprite = f <= 0.2f ? red_health : blue_health;
            health_img.FillAmount = f;
        }
        shield_value = 0;
        if (player_health > 100)
        {
            shield_value = player_health - 100;
            player_health = 100;
            if (shield_value > 0)
            {
                armour_label?.SetActive(true);
                if (armour_value_count != null) armour_value_count.Value = shield_value.ToString();
            }
        }
        else if (player_health < 0)
        {
            player_health = 0;
        }
    }

    public void update_rocket_value(int rockets)
    {
        rocket_count_temp = rockets;
        // Only a negative count raises the notice; zero does not.
        if (rockets < 0) out_of_rockets?.SetActive(true);
        else if (!rocket_flag) out_of_rockets?.SetActive(false);
        if (rocket_count != null) rocket_count.Value = rockets.ToString();
    }

    public void turn_rocket_flag_off() => rocket_flag = false;

    public void turn_rocket_flag_on() => rocket_flag = true;

    public void TurnOutOfRocketOff() { }

    /// <summary>The item controller's report of what the player holds.</summary>
    public void set_item_counts(int air_strikes, int medic_packs, int shields, int rockets)
    {
        total_air_strikes = air_strikes;
        total_medic_packs = medic_packs;
        total_shields = shields;
        // The rocket total is only stored here; the rocket text is written by update_rocket_value.
        total_rocket_pack = rockets;
        if (air_strike_count != null) air_strike_count.Value = air_strikes.ToString();
        if (medi_kit_count != null) medi_kit_count.Value = medic_packs.ToString();
    }

    public void buy_rocket_pressed() => open_store(3);

    /// <summary>
    /// Opens the store on the page of the missing item: 1 for medic packs, 2 for air strikes, 3 for
    /// rockets.
    /// </summary>
    private void open_store(int page)
    {
        store_panel?.SetActive(true);
        store_panel?.SendMessage("open_store_panel_no", page);
    }

    /// <summary>The button shows the weapon the player will switch to.</summary>
    public void switch_gun()
    {
        var face = but?.TargetGraphic as Image;
        // The button's sprite is itself the record of which way to switch. Without an Image on the
        // button the else branch runs each time, yet SwitchGun is still sent.
        if (face != null && face.Sprite == rocket_sprite)
        {
            out_of_rockets?.SetActive(false);
            rocket_count_left?.SetActive(false);
            face.Sprite = gunner_sprite;
        }
        else
        {
            if (rocket_flag) out_of_rockets?.SetActive(true);
            rocket_count_left?.SetActive(true);
            if (face != null) face.Sprite = rocket_sprite;
        }
        FindWithTag("first_person")?.SendMessage("SwitchGun");
        cross?.SetActive(true);
    }

    public void change_button()
    {
        bool was = fire_button;
        fire_button = !fire_button;
        // The shoot object takes the flag's old value, so it is shown exactly when fire_button has
        // just become false.
        shoot?.SetActive(was);
    }

    public void enable_the_reload() => relaod_text?.SetActive(true);

    public void disable_the_reload() => relaod_text?.SetActive(false);

    public void paused_btn_pressed()
    {
        // once the mission's end has begun (the player is down, or the last enemy fell) a pause would freeze
        // the delayed end sequence behind the pause panel, and the result would never show
        if (mission_end_begun()) return;
        Show_Banner();
        pause_panel?.SetActive(true);
        more_game_panal?.SetActive(true);
        adv_obj?.SetActive(true);
        Time.Scale = 0;
        Mode = 1;
        // The ad is skipped only when the stored country is "Pakistan" and ignore_country is off.
        if (RunningHost.Progress.GetString("which_country") != "Pakistan" || main_menu_1.ignore_country) show_ads();
        play_click();
    }

    /// <summary>
    /// Covers the whole stretch from the deciding event to the results. After the last kill,
    /// is_game_end is set at once, but the result arrives only after delays of 1.2, 2 and 0.4
    /// seconds; after a loss, game_end_called is what shows it. The GameManager is looked up on
    /// this same object.
    /// </summary>
    private bool mission_end_begun()
    {
        if (is_game_ended || Mode == 2) return true;
        var state = GetComponent<GameManager>();
        return state != null && (state.is_game_end || state.game_end_called);
    }

    public void resume_pressed()
    {
        Hide_Banner();
        Time.Scale = 1;
        Mode = 0;
        adv_obj?.SetActive(false);
        more_game_panal?.SetActive(false);
        pause_panel?.SetActive(false);
        play_click();
    }

    private void play_click()
    {
        // Falls back to the first-person camera when no object tagged MainCamera is found.
        var target = FindWithTag("MainCamera") ?? FindWithTag("first_person_cam");
        target?.SendMessage("play_click_sound");
    }

    public void show_ads()
    {
        if (ads_obj == null) return;
        // The counter is static, so it carries on from one mission to the next.
        ads_counter++;
        ads_obj.SendMessage("start_ad");
    }

    public void Show_Banner()
    {
        if (ads_obj != null && read_date.dev_release) ads_obj.SendMessage("show_ad1_custom_banner");
        // The native panel gives way to the banner even when no banner was requested; Hide_Banner
        // brings it back.
        native_panel?.SetActive(false);
    }

    public void Hide_Banner()
    {
        ads_obj?.SendMessage("dispose_custom_banner");
        native_panel?.SetActive(true);
    }

    public void update_soldier_killed() { }

    public void rocket_finished() { }

    public void deactive_ingame_panel() { }

    public void activeate_ingame_panel() { }
}
