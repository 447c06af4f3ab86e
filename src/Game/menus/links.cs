using Marksman.Engine.Services;

namespace Marksman.Game;

/// <summary>
/// The store and social addresses every menu opens. The class-wide values are what the buttons use; the
/// designer fields pick them per store when the menu's links object is made.
/// </summary>
public class links : Behaviour
{
    public static string rate_us_link = "";
    public static string more_games_link = "";
    public static string more_games_link1 = "https://play.google.com/store/apps/developer?id=Marksman+Team";
    public static string privacy_link = "https://marksman-game.example/privacy";
    public static string fb_link = "https://marksman-game.example/community";

    /// <summary>Hands an address to the platform; an empty one (not configured) does nothing.</summary>
    public static void open(GameHost host, string address)
    {
        if (string.IsNullOrEmpty(address))
        {
            host.Log.Info("This link is not set on this platform.");
            return;
        }
        var opener = host.Services.Get<IAddressOpener>() ?? new LoggedAddressOpener(host.Log);
        opener.Open(address);
    }
}
