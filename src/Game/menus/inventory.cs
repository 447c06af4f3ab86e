/*
 * Keeps one upgrade level in the progress store under a key built from weapon number and inventory
 * name. OnCreated builds that key, which level, fill_bar and upgrade_pressed all depend on.
 * fill_bar also prepares the purchase: it puts the price in the label and the target level in
 * next_invent_no, and upgrade_pressed reads both back.
 */
namespace Marksman.Game;

/// <summary>
/// One upgrade bar of one weapon (clip size, damage or stability): its level as a fill, the next level's
/// price or "UPGRADED", and the purchase of the next level.
/// </summary>
public class inventory : Behaviour
{
    public string inventory_name = "";
    public int weapon_number = 1;
    public int initial_value = 1;
    public int final_value = 3;
    public Text? upgrade_price_text;
    public GameObject? upgrade_btn;
    public GameObject? not_enough_coinobj;
    public Image? bar_image;
    public int[] upgrade_prices = Array.Empty<int>();
    public string weapon_name = "";
    public int next_invent_no;

    protected override void OnCreated()
    {
        weapon_name = "weapon_" + weapon_number + "_" + inventory_name;
        var store = RunningHost.Progress;
        // Seeds the level only when the key is missing, so a bought level is not reset.
        if (!store.HasKey(weapon_name)) store.SetInt(weapon_name, initial_value);
    }

    protected override void OnEnabled() => fill_bar();

    public int level => RunningHost.Progress.GetInt(weapon_name);

    public void fill_bar()
    {
        int now = level;
        // Each level fills a fifth of the bar: level 3 gives 0.6, and level 5 fills it.
        if (bar_image != null) bar_image.FillAmount = now * 0.2f;
        if (now < final_value)
        {
            upgrade_btn?.SetActive(true);
            int next = now + 1;
            if (upgrade_price_text != null)
            {
                // Prices are indexed by the level being bought: at level 1 the label shows
                // upgrade_prices[2].
                if (next >= 0 && next < upgrade_prices.Length) upgrade_price_text.Value = upgrade_prices[next].ToString();
                else Print($"inventory: no upgrade price for level {next} of {weapon_name}");
            }
            next_invent_no = next;
        }
        else
        {
            upgrade_btn?.SetActive(false);
            if (upgrade_price_text != null) upgrade_price_text.Value = Language_Changer.display_own(RunningHost.Progress, "UPGRADED", "UPGRADED");
            next_invent_no = now;
        }
    }

    public void upgrade_pressed()
    {
        var store = RunningHost.Progress;
        // the upgrade and its price reach the save together or not at all
        using var purchase = store.Batch();
        int coins = store.GetInt("total_coins");
        if (level >= final_value) return;
        // The price is parsed from the label, so the label must hold a bare number; other text
        // leads to the not-enough-coins object.
        if (upgrade_price_text != null && int.TryParse(upgrade_price_text.Value, out int price) && price >= 0 && coins >= price)
        {
            store.SetInt(weapon_name, next_invent_no);
            // Overwrites the label and next_invent_no for the following level, so it must run
            // after the level is stored. The price is already in a local: 500 coins at price 200
            // leave 300.
            fill_bar();
            store.SetInt("total_coins", coins - price);
            show_values.refresh_all(World);
        }
        else not_enough_coinobj?.SetActive(true);
    }
}
