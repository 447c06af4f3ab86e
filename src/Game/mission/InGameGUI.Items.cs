namespace Marksman.Game;

/// <summary>The item buttons of the mission interface: use an item, or open the store on its page when none is left.</summary>
public partial class InGameGUI
{
    public store_item_controller? store_controller;

    private store_item_controller? item_controller() =>
        store_controller ??= FindWithTag("store_item_controller")?.GetComponent<store_item_controller>();

    public void air_strike_pressed()
    {
        total_air_strikes = RunningHost.Progress.GetInt("air_strike_count");
        if (total_air_strikes > 0) item_controller()?.bombard_enemies();
        else open_store(2);
    }

    public void medi_kit_pressed()
    {
        if (total_medic_packs > 0) item_controller()?.use_medic_kit();
        else open_store(1);
    }

    public void refresh_values() => item_controller()?.calculate_variable_values();

    public void start_play()
    {
        Time.Scale = 1;
        RunningHost.Scenes.Reload();
    }
}
