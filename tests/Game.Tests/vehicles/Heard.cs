/*
 * Turns messages sent to its GameObject into text, kept in order of arrival, so that tests can
 * compare what was sent, how often and in which order. SendMessage reaches the private methods by
 * name, so each name must match its message exactly. A message with no method here leaves no trace
 * in Got.
 */
namespace Marksman.Game.Tests.vehicles;

/// <summary>Stands in for the soldiers, the interface, the sound player and the guns: writes down what it is sent.</summary>
public class Heard : Behaviour
{
    public readonly List<string> Got = new();

    /// <summary>
    /// Compares the whole text, so a message with an argument must be given with it, as in
    /// "make_damage 2".
    /// </summary>
    public int Count(string message) => Got.Count(g => g == message);

    private void damage_is(float amount) => Got.Add($"damage_is {amount}");
    private void die_with_building() => Got.Add("die_with_building");
    private void die_with_barrel_explosion() => Got.Add("die_with_barrel_explosion");
    private void start_shooting() => Got.Add("start_shooting");
    private void start_action() => Got.Add("start_action");
    private void show_enemy() => Got.Add("show_enemy");
    private void game_lost_called() => Got.Add("game_lost_called");
    private void building_blast_sound() => Got.Add("building_blast_sound");
    private void barrel_shot_sound() => Got.Add("barrel_shot_sound");
    private void play_blast_shot() => Got.Add("play_blast_shot");
    private void change_music(int mode) => Got.Add($"change_music {mode}");
    private void start_firing() => Got.Add("start_firing");
    private void make_damage(float amount) => Got.Add($"make_damage {amount}");
    private void Damage(float amount) => Got.Add($"Damage {amount}");
    private void show_explosion() => Got.Add("show_explosion");
    private void Active() => Got.Add("Active");
    private void play_under_heavy_fire() => Got.Add("play_under_heavy_fire");
}
