namespace Marksman.Game;

/// <summary>One weapon's display on the weapon screen: its locked or owned look, by the saved unlock.</summary>
public class guns : Behaviour
{
    public int this_weapon_no = 1;
    public GameObject? locked_obj;
    public GameObject? unlocked_obj;

    /// <summary>Kept for the designer; the upgrade bars carry their own highest level.</summary>
    public int max_upgrade_limit = 5;

    public string weapon_string = "";

    public string unlock_key => "weapons_unlocked_" + weapon_string;

    protected override void OnCreated()
    {
        weapon_string = this_weapon_no.ToString();
        var store = RunningHost.Progress;
        // weapon 1 is the one every player starts with
        if (!store.HasKey(unlock_key)) store.SetInt(unlock_key, this_weapon_no == 1 ? 1 : 0);
    }

    protected override void OnEnabled() => show_lock();

    public bool is_owned => RunningHost.Progress.GetInt(unlock_key) != 0;

    public void show_lock()
    {
        bool owned = is_owned;
        unlocked_obj?.SetActive(owned);
        locked_obj?.SetActive(!owned);
    }
}
