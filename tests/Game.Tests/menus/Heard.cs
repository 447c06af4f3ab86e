namespace Marksman.Game.Tests.menus;

/// <summary>Writes down the menu and store messages an object gets.</summary>
public class Heard : Behaviour
{
    public readonly List<string> Got = new();

    private void start_loading(string scene) => Got.Add($"start_loading {scene}");
    private void start_loading_loaded() => Got.Add("start_loading_loaded");
    private void turn_rocket_flag_off() => Got.Add("turn_rocket_flag_off");
    private void update_rocket() => Got.Add("update_rocket");
    private void Click() => Got.Add("Click");
}
