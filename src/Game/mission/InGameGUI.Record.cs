namespace Marksman.Game;

/// <summary>The service record's half of the results: each finished mission is added to it once.</summary>
public partial class InGameGUI
{
    /// <summary>Inside the results' batch, so the record and the coins reach the save together.</summary>
    private void record_mission(ProgressStore store)
    {
        var record = service_record.read(store, Log);
        double seconds = Time.Time - mission_tally.started_at;
        // a mission started without a level plays level 1
        record.add_mission(Math.Max(1, level_no), game_status, seconds, infantry_units_killed + heli_destroyed);
        record.write(store);
    }
}
