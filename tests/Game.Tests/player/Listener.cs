/*
 * Records messages together with the game time of their arrival, so that tests can check how often
 * something was sent and when. The handlers are reached by method name and pass through Note,
 * which appends to Got and At together. An argument becomes part of the text, so Count and TimesOf
 * need the full form, such as health_changes 6.
 */
namespace Marksman.Game.Tests.player;

/// <summary>
/// Stands in for the sound player, the HUD, the loading panel, the store and the vehicles: writes down
/// each message it gets with the game time it came at.
/// </summary>
public class Listener : Behaviour
{
    public readonly List<string> Got = new();
    public readonly List<double> At = new();

    public int Count(string message) => Got.Count(g => g == message);

    /// <summary>
    /// Got and At share their indexes: a match at place i in Got has its time at place i in At.
    /// </summary>
    public IEnumerable<double> TimesOf(string message) => Got.Select((g, i) => (g, i)).Where(p => p.g == message).Select(p => At[p.i]);

    /// <summary>
    /// The one place that adds to the lists, which keeps them equally long. It reads the clock
    /// through Host, so the listener has to be in a world when a message arrives.
    /// </summary>
    private void Note(string message)
    {
        Got.Add(message);
        At.Add(Host!.Time.Time);
    }

    private void health_changes(int damage) => Note($"health_changes {damage}");
    private void player_dead() => Note("player_dead");
    private void player_hit() => Note("player_hit");
    private void play_player_killed_sound() => Note("play_player_killed_sound");
    private void change_music() => Note("change_music");
    private void play_enemy_hit_sound() => Note("play_enemy_hit_sound");
    private void play_request_air_support() => Note("play_request_air_support");
    private void play_mission_accomplished() => Note("play_mission_accomplished");
    private void play_generic_mission_fail() => Note("play_generic_mission_fail");
    private void play_click_sound() => Note("play_click_sound");
    private void damage_is(float damage) => Note($"damage_is {damage}");
    private void use_medic_kit() => Note("use_medic_kit");
    private void open_store_panel_no(int page) => Note($"open_store_panel_no {page}");
    private void set_prev_panel(GameObject panel) => Note($"set_prev_panel {panel.Name}");
    private void start_loading(string scene) => Note($"start_loading {scene}");
    private void start_loading_loaded() => Note("start_loading_loaded");
    private void start_ad() => Note("start_ad");
    private void show_ad1_custom_banner() => Note("show_ad1_custom_banner");
    private void dispose_custom_banner() => Note("dispose_custom_banner");
    private void Active() => Note("Active");
    private void die_with_air_strike() => Note("die_with_air_strike");
}
