namespace Marksman.Game;

/// <summary>The service record's half of the results: each finished mission is added to it once.</summary>
public partial class InGameGUI
{
    private const string assault_scene = "assult_scene";

    /// <summary>Inside the results' batch, so the record and the coins reach the save together.</summary>
    private void record_mission(ProgressStore store)
    {
        // the assault mode borrows this interface, but its soldier's fight is not the marksman's record
        if (RunningHost.Scenes.ActiveSceneName == assault_scene) return;
        var record = service_record.read(store, Log);
        double seconds = Time.Time - mission_tally.started_at;
        // a mission started without a level plays level 1
        record.add_mission(Math.Max(1, level_no), game_status, seconds, infantry_units_killed + heli_destroyed);
        record.write(store);
    }
}
