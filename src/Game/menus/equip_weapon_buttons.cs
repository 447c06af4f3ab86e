/*
 * Compares the weapon number in game_data with this display's own and switches the three buttons
 * to match, on enabling, on the first frame and after an equip press.
 */
namespace Marksman.Game;

/// <summary>A weapon display's equip, equipped and play buttons: play shows only under the equipped weapon.</summary>
public class equip_weapon_buttons : Behaviour
{
    public GameObject? equip_btn_obj;
    public GameObject? equiped_btn_obj;
    public GameObject? play_button;
    public int my_weapon_no = -1;
    public int weapon_no;

    protected override void OnFirstFrame() => refresh();

    protected override void OnEnabled() => refresh();

    public void btn_equip()
    {
        // The message must come before refresh, which reads ist_weapon_no again to see the new
        // choice.
        FindObjectOfType<weapon_selection>()?.GameObject.SendMessage("set_game_data_values");
        refresh();
        menu_click.play(RunningHost);
    }

    public void refresh()
    {
        weapon_no = game_data.Instance.ist_weapon_no;
        // The guns component's number wins; without one the designer's value stays.
        my_weapon_no = GetComponent<guns>()?.this_weapon_no ?? my_weapon_no;
        bool equipped = weapon_no == my_weapon_no;
        equiped_btn_obj?.SetActive(equipped);
        equip_btn_obj?.SetActive(!equipped);
        play_button?.SetActive(equipped);
    }
}
