/*
 * Notes each message it has a method for as text, the name followed by the argument if there is
 * one, in order of arrival. Messages find these private methods by name, so each must be spelled
 * exactly like the message it receives.
 */
namespace Marksman.Game.Tests.enemies;

/// <summary>Stands in for the sound player, the player's collider and a rocket's blast: writes down what reaches it.</summary>
public class Ear : Behaviour
{
    public readonly List<string> Got = new();

    /// <summary>
    /// The space after the name keeps longer names out: "make_damage" matches "make_damage 2" but
    /// not a message that merely begins with the same letters.
    /// </summary>
    public int Count(string message) => Got.Count(g => g == message || g.StartsWith(message + " ", StringComparison.Ordinal));

    private void play_fire_sound() => Got.Add("play_fire_sound");
    private void play_mans_left(int line) => Got.Add($"play_mans_left {line}");
    private void make_damage(float damage) => Got.Add($"make_damage {damage}");
    private void show_explosion() => Got.Add("show_explosion");
    private void Active() => Got.Add("Active");
    private void play_under_heavy_fire() => Got.Add("play_under_heavy_fire");
    private void play_enemy_hit_sound() => Got.Add("play_enemy_hit_sound");
    private void change_music() => Got.Add("change_music");
    private void Damage(float amount) => Got.Add($"Damage {amount}");
    private void start_killing_player() => Got.Add("start_killing_player");
    private void hide_gun() => Got.Add("hide_gun");
}
