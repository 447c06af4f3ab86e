namespace Marksman.Game;

/// <summary>A promotion button: opens a game's store page (a package name on Android, a number on iOS).</summary>
public class open_adv_games : Behaviour
{
    public void open_link(string id) => store_links.open_app_page(RunningHost, id);
}
