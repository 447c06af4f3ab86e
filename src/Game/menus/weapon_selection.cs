namespace Marksman.Game;

/// <summary>
/// The weapon screen: browses the weapon displays one at a time, buys the shown weapon, opens the upgrade
/// panel, equips, and starts the mission with the equipped weapon's levels in the game data.
/// </summary>
public class weapon_selection : Behaviour
{
    /// <summary>Read by the designer's test screen only.</summary>
    public static bool is_weapon_selection;

    public int total_weapons = 3;
    public int current_weapon;
    public GameObject?[] guns = Array.Empty<GameObject?>();
    public Text? total_coins_text;
    public GameObject? loading_panel;
    public GameObject? not_enough_coinobj;
    public GameObject? level_sel_panel;
    public GameObject? store_panel;
    public GameObject? weapon_button;
    public GameObject? upgrade_panel;

    protected override void OnEnabled()
    {
        show_coins();
        show_equipped();
        set_game_data_values();
        total_weapons = guns.Length - 1;
    }

    public void next_weapon_btn_click()
    {
        show(current_weapon, false);
        current_weapon = current_weapon + 1 > total_weapons ? 1 : current_weapon + 1;
        show(current_weapon, true);
        menu_click.play(RunningHost);
    }

    public void prev_weapon_btn_click()
    {
        show(current_weapon, false);
        current_weapon = current_weapon <= 1 ? total_weapons : current_weapon - 1;
        show(current_weapon, true);
        menu_click.play(RunningHost);
    }

    public void buy_weapon(Text price_label)
    {
        var store = RunningHost.Progress;
        // the weapon and its price reach the save together or not at all
        using var purchase = store.Batch();
        int coins = store.GetInt("total_coins");
        if (read_price(price_label, out int price) && coins >= price)
        {
            store.SetInt("weapons_unlocked_" + current_weapon, 1);
            store.SetInt("current_weapon", current_weapon);
            game_data.Instance.ist_weapon_no = current_weapon;
            for (int i = 1; i < guns.Length; i++) guns[i]?.SetActive(false);
            show_equipped();
            store.SetInt("total_coins", coins - price);
            show_coins();
        }
        else not_enough_coinobj?.SetActive(true);
        menu_click.play(RunningHost);
    }

    /// <summary>The shown weapon becomes the equipped one and its three levels go into the game data.</summary>
    public void set_game_data_values()
    {
        game_data.Instance.ist_weapon_no = current_weapon;
        load_levels(RunningHost.Progress, game_data.Instance, current_weapon);
    }

    /// <summary>
    /// A weapon's three saved levels into the game data. A level never written is the first level, not
    /// zero: a zero clip would be a rifle with no round in it.
    /// </summary>
    public static void load_levels(ProgressStore store, game_data data, int weapon)
    {
        data.ist_clip_size = store.GetInt("weapon_" + weapon + "_clipsize", 1);
        data.ist_damage = store.GetInt("weapon_" + weapon + "_damage", 1);
        data.zoom = store.GetInt("weapon_" + weapon + "_stability", 1);
    }

    public void next_pressed()
    {
        set_game_data_values();
        GameObject.SetActive(false);
        if (loading_panel != null)
        {
            loading_panel.SetActive(true);
            loading_panel.SendMessage("start_loading", "1");
        }
        menu_click.play(RunningHost);
    }

    public void back_pressed()
    {
        menu_click.screen_change(World);
        GameObject.SetActive(false);
        level_sel_panel?.SetActive(true);
        menu_click.play(RunningHost);
    }

    public void upgrade_weapon()
    {
        menu_click.screen_change(World);
        upgrade_panel?.SetActive(true);
        weapon_button?.SetActive(false);
    }

    public void back_of_upgrade()
    {
        menu_click.screen_change(World);
        upgrade_panel?.SetActive(false);
        weapon_button?.SetActive(true);
    }

    public void open_store() => store_panel?.SetActive(true);

    public void rate_us_pressed()
    {
        links.open(RunningHost, links.rate_us_link);
        menu_click.play(RunningHost);
    }

    /// <summary>The weapon shown is the equipped one; an unknown number shows weapon 1.</summary>
    private void show_equipped()
    {
        int w = game_data.Instance.equipped_weapon;
        if (w >= guns.Length)
        {
            Print("guns number is wrongly selected");
            w = 1;
        }
        for (int i = 1; i < guns.Length; i++) guns[i]?.SetActive(i == w);
        current_weapon = w;
        RunningHost.Progress.SetInt("current_weapon", w);
    }

    private void show(int weapon, bool on)
    {
        if (weapon >= 1 && weapon < guns.Length) guns[weapon]?.SetActive(on);
    }

    private void show_coins()
    {
        if (total_coins_text != null) total_coins_text.Value = RunningHost.Progress.GetInt("total_coins").ToString();
    }

    /// <summary>Prices are the labels' own numbers; a label that is no number sells nothing.</summary>
    private bool read_price(Text? label, out int price)
    {
        price = 0;
        if (label != null && int.TryParse(label.Value.Trim(), out price) && price >= 0) return true;
        Log.Info($"weapon_selection: the price label '{label?.Value}' is not a number");
        return false;
    }
}
