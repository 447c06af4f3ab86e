/*
 * Keeps the messages a GameObject receives as text in arrival order, so that a test can compare
 * the whole list with the one it expects. The handlers are private because messages reach them by
 * method name, which means each name has to match the message it records.
 */
namespace Marksman.Game.Tests.mission;

/// <summary>Stands in for a script of a later subsystem: writes down the messages it gets.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// An argument follows the name after a space: my_spawn_id with 3 is kept as my_spawn_id 3, and
    /// a bool is written as True or False.
    /// </summary>
    public readonly List<string> Got = new();

    private void switch_to_3rd_person() => Got.Add("switch_to_3rd_person");
    private void this_is_level_com() => Got.Add("this_is_level_com");
    private void play_wave_sound() => Got.Add("play_wave_sound");
    private void play_mission_accomplished() => Got.Add("play_mission_accomplished");
    private void play_generic_mission_fail() => Got.Add("play_generic_mission_fail");
    private void play_kill_them_all() => Got.Add("play_kill_them_all");
    private void game_is_ended(bool won) => Got.Add($"game_is_ended {won}");
    private void my_spawn_id(int id) => Got.Add($"my_spawn_id {id}");
    private void set_spawn_id(int id) => Got.Add($"set_spawn_id {id}");
    private void start_ad() => Got.Add("start_ad");
    private void play_victory_sound() => Got.Add("play_victory_sound");
    private void Show_Banner() => Got.Add("Show_Banner");
    private void Hide_Banner() => Got.Add("Hide_Banner");
    private void dispose_custom_banner() => Got.Add("dispose_custom_banner");
    private void show_ad1_custom_banner() => Got.Add("show_ad1_custom_banner");
}
