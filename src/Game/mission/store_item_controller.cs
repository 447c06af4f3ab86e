namespace Marksman.Game;

/// <summary>
/// Uses the support items in a mission: the air strike sends a jet over the battlefield, the medic kit
/// clears the player's damage. Keeps the saved stocks cached and tells the HUD what is left.
/// </summary>
public class store_item_controller : Behaviour
{
    public int air_strike_count;
    public int medic_pack_count;
    public int shield_count;
    public int rocket_count;
    public GameObject? player;
    public InGameGUI? gui_script;
    public Template? jet;

    protected override void OnFirstFrame()
    {
        calculate_variable_values();
        gui_script = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
        report();
        take_player();
    }

    public void calculate_variable_values()
    {
        var store = RunningHost.Progress;
        air_strike_count = store.GetInt("air_strike_count");
        medic_pack_count = store.GetInt("medic_pack_count");
        shield_count = store.GetInt("shield_count");
        report();
    }

    public void bombard_enemies()
    {
        take_player();
        if (air_strike_count <= 0) return;

        var target = (FindWithTag("first_person") ?? FindWithTag("first_person_cam"))?.Transform.Position ?? Vector3.Zero;
        if (jet != null)
        {
            var plane = Instantiate(jet, target + new Vector3(-10, -2, 0), Quaternion.Identity);
            plane.Transform.LookAt(target);
        }
        consume_air_strike();
    }

    public void consume_air_strike()
    {
        take_player();
        if (air_strike_count > 0)
        {
            mission_tally.item_used();
            air_strike_count--;
            RunningHost.Progress.SetInt("air_strike_count", air_strike_count);
        }
        report();
    }

    /// <summary>Rockets are counted by the rifle itself.</summary>
    public void consume_rocket() { }

    public void use_medic_kit()
    {
        take_player();
        if (player == null || medic_pack_count <= 0) return;
        player.SendMessage("use_medic_kit");
        mission_tally.item_used();
        medic_pack_count--;
        RunningHost.Progress.SetInt("medic_pack_count", medic_pack_count);
        report();
    }

    /// <summary>The rig may be swapped between firing positions, so it is looked up again; the last one stays otherwise.</summary>
    private void take_player()
    {
        var rig = FindWithTag("first_person");
        if (rig != null) player = rig;
    }

    private void report() => gui_script?.set_item_counts(air_strike_count, medic_pack_count, shield_count, rocket_count);
}
