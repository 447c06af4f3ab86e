/*
 * Gives the assault tests a small world and a way to hear what the scripts send into it. The
 * constructor fills a fresh host with an interface object and a main camera; tests put in their
 * own objects through Add and At and then run frames on Host. Noted sits next to the interface
 * script, or on another object a test listens to, and its private message handlers append to Got.
 */
using Marksman.Engine.Rendering;

namespace Marksman.Game.Tests.assault;

/// <summary>A bare battleground: a host with the interface playing, a main camera at the origin looking along +Z, and a recorder.</summary>
public sealed class AssaultField : IDisposable
{
    public readonly GameHost Host = new();
    public readonly Camera Camera;
    public readonly Noted Gui;

    public AssaultField()
    {
        var gui = Add(new GameObject("gui") { Tag = "ingamegui" });
        gui.AddComponent<InGameGUI>().Mode = 0;
        Gui = gui.AddComponent<Noted>();
        var cam = Add(new GameObject("camera") { Tag = Camera.MainCameraTag });
        Camera = cam.AddComponent<Camera>();
    }

    public GameObject Add(GameObject go)
    {
        Host.World.Add(go);
        return go;
    }

    public GameObject At(string name, Vector3 position, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        return Add(go);
    }

    public void Dispose()
    {
        // Both values are static and outlive the host, so what one test leaves here would be seen
        // by the next.
        game_data.run_weapon = null;
        GameManager.soldier_killed = 0;
        Host.Dispose();
    }
}

/// <summary>Writes down the messages the assault scripts send.</summary>
public class Noted : Behaviour
{
    public readonly List<string> Got = new();

    public int Count(string message) => Got.Count(g => g == message);

    /// <summary>
    /// The amount becomes part of the text, so Count has to be given the whole string, for example
    /// "damage_is 30".
    /// </summary>
    private void damage_is(float amount) => Got.Add($"damage_is {amount}");
    private void air_strike_pressed() => Got.Add("air_strike_pressed");
    private void get_player_pos() => Got.Add("get_player_pos");
    private void explode(Vector3 point) => Got.Add("explode");
    private void auto_shoot() => Got.Add("auto_shoot");
    private void stop_auto_shoot() => Got.Add("stop_auto_shoot");
    private void die_with_barrel_explosion() => Got.Add("die_with_barrel_explosion");
    private void start_shooting() => Got.Add("start_shooting");
}
