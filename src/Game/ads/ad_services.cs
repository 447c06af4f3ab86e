using Marksman.Engine.Services;

namespace Marksman.Game;

/// <summary>
/// The outside services of the ads scripts, looked up on the host. A missing service means this build has
/// no such network: its scripts then do nothing, as on a platform the network does not serve.
/// </summary>
internal static class ad_services
{
    public const float RequestTimeoutSeconds = 5f;

    public static IAdNetwork1? network1(GameHost host) => host.Services.Get<IAdNetwork1>();

    public static IAdNetwork2? network2(GameHost host) => host.Services.Get<IAdNetwork2>();

    public static IVideoAds? video(GameHost host) => host.Services.Get<IVideoAds>();

    public static IClock clock(GameHost host) => host.Services.Get<IClock>() ?? SystemClock.Instance;

    /// <summary>Starts a GET with the standard timeout, or null when this build has no web service.</summary>
    public static IWebRequest? get(GameHost host, string address) =>
        host.Services.Get<IWebRequests>()?.Get(address, TimeSpan.FromSeconds(RequestTimeoutSeconds));

    public static bool is_android(GameHost host) => host.Platform == "android";

    public static bool is_phone(GameHost host) => host.Platform is "android" or "ios";

    /// <summary>The country gate: everyone passes but the blocked country, unless this build ignores countries.</summary>
    public static bool country_allows(GameHost host) =>
        host.Progress.GetString("which_country", "") != "Pakistan" || main_menu_1.ignore_country;

    /// <summary>The address settings: empty (the default) means the game never asks.</summary>
    public static string setting(GameHost host, string key) => host.Progress.GetString(key, "").Trim();
}
