namespace Marksman.Game;

/// <summary>
/// The buttons of the rate-us pop-up, in the menu and in missions. In the main menu the pop-up is the exit
/// confirmation, so its close button there ends the program.
/// </summary>
public class rate_us_panel : Behaviour
{
    public void rate_us_pressed()
    {
        links.open(RunningHost, links.rate_us_link);
        GameObject.SetActive(false);
    }

    public void rate_us_ingame_pressed()
    {
        links.open(RunningHost, links.rate_us_link);
        RunningHost.Progress.SetInt("rate_us_pressed", 1);
        GameObject.SetActive(false);
    }

    public void close_ingame_pressed() => GameObject.SetActive(false);

    public void close_main_menu_pressed() => RunningHost.Quit();
}
