/*
 * Records messages as text so a test can check what was sent, how often and in what order. The
 * handlers are private because the engine finds them by name through SendMessage; renaming one or
 * changing its parameter stops it recording.
 */
namespace Marksman.Game.Tests.weapons;

/// <summary>Stands in for the scripts the weapons talk to: writes down every message it gets.</summary>
public class Listener : Behaviour
{
    public readonly List<string> Got = new();

    /// <summary>
    /// Compares whole entries, so a message with an argument must be counted with it, as in
    /// "change_music 2".
    /// </summary>
    public int Count(string entry) => Got.Count(g => g == entry);

    private void damage_is(float d) => Got.Add($"damage_is {d}");
    private void start_shooting() => Got.Add("start_shooting");
    private void golden_shot_stop_navmesh_agent() => Got.Add("golden_shot_stop_navmesh_agent");
    private void make_damage(float d) => Got.Add($"make_damage {d}");
    private void now_move() => Got.Add("now_move");
    private void do_not_move(int id) => Got.Add($"do_not_move {id}");
    private void increase_headshot() => Got.Add("increase_headshot");
    private void play_head_shot() => Got.Add("play_head_shot");
    private void play_golden_shot() => Got.Add("play_golden_shot");
    private void change_music(int track) => Got.Add($"change_music {track}");
    private void explode_barrel() => Got.Add("explode_barrel");
    private void explode_barrel_rocket() => Got.Add("explode_barrel_rocket");
    /// <summary>
    /// One decimal is kept, so -16.67 is stored as "fov -16.7", the form the dial test expects.
    /// </summary>
    private void fov_radial_slider_value(float v) => Got.Add($"fov {v:0.0}");
    private void fade_in() => Got.Add("fade_in");
    private void zoom_move_tut() => Got.Add("zoom_move_tut");
    private void set_ingame_panel_off() => Got.Add("set_ingame_panel_off");
    private void rocket_hit(Transform at) => Got.Add($"rocket_hit {at.Position.X:0}");
}
