namespace Marksman.Game;

/// <summary>
/// The guided first run as the main menu calls it: the script on the object named "Tutorial" offers these,
/// and the menu calls them only while <see cref="is_running"/> is set.
/// </summary>
public interface IGuidedRun
{
    bool is_running { get; set; }

    void open_tut_mission_sel_pannel();

    void open_tut_setting_pannel();

    void open_tut_level_sel_pannel();

    void opencharacter_tut_pannel();

    void open_tut_store_selection();

    void tut_music_setting();

    void tutorialComplete();
}
