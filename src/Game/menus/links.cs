using Marksman.Engine.Services;

namespace Marksman.Game;

/// <summary>
/// The store and social addresses every menu opens. The class-wide values are what the buttons use; the
/// designer fields pick them per store when the menu's links object is made.
/// </summary>
public class links : Behaviour
{
    public enum game_for
    {
        android = 0,
        amazon = 1,
    }

    /// <summary>The iOS store's app-link prefix, followed by the app's numeric id.</summary>
    public const string ios_store_prefix = "itms-apps://itunes.apple.com/app/id";

    public static string rate_us_link = "";
    public static string more_games_link = "";
    public static string more_games_link1 = "https://play.google.com/store/apps/developer?id=Marksman+Team";
    public static string privacy_link = "https://marksman-game.example/privacy";
    public static string fb_link = "https://marksman-game.example/community";

    public game_for plate_form = game_for.android;
    public string android_app_link = "https://play.google.com/store/apps/details?id=com.marksman.sniper";
    public string android_more_games = "https://play.google.com/store/apps/developer?id=Marksman+Team";
    public string ios_rate_app = "1000000001";
    public string ios_more_app = "1000000002";
    public string amazon_app_link = "amzn://apps/android?p=com.marksman.sniper";
    public string amazon_more_games = "amzn://apps/android?p=com.marksman.sniper&showAll=1";

    protected override void OnCreated() => fill();

    protected override void OnFirstFrame() => fill();

    /// <summary>Sets the class-wide links for this build's store, and the iOS store's on iOS.</summary>
    public void fill()
    {
        if (plate_form == game_for.android)
        {
            rate_us_link = android_app_link;
            more_games_link = android_more_games;
            more_games_link1 = android_more_games;
        }
        else if (plate_form == game_for.amazon)
        {
            rate_us_link = amazon_app_link;
            more_games_link = amazon_more_games;
        }
        if (Host?.Platform == "ios")
        {
            rate_us_link = ios_store_prefix + ios_rate_app;
            more_games_link = ios_store_prefix + ios_more_app;
            more_games_link1 = ios_store_prefix + ios_more_app;
        }
    }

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
