using System.Text.RegularExpressions;

namespace Marksman.Game;

/// <summary>
/// Store pages for promotion buttons. Identifiers come from designer data or the promotion server, so each is
/// checked against the store's own pattern before it goes into an address.
/// </summary>
public static partial class store_links
{
    public const string android_app_prefix = "https://play.google.com/store/apps/details?id=";
    public const string ios_app_prefix = "itms-apps://itunes.apple.com/app/id";

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex AndroidPackage();

    [GeneratedRegex(@"^[0-9]{1,12}$")]
    private static partial Regex IosAppId();

    public static bool is_package_id(string? id) => id is { Length: > 0 and <= 150 } && AndroidPackage().IsMatch(id);

    public static bool is_ios_app_id(string? id) => id != null && IosAppId().IsMatch(id);

    /// <summary>The store page of <paramref name="id"/> for <paramref name="platform"/>, or null when there is none or the id is not one.</summary>
    public static string? app_page(string platform, string? id) => platform switch
    {
        "ios" => is_ios_app_id(id) ? ios_app_prefix + id : null,
        "android" or "desktop" => is_package_id(id) ? android_app_prefix + id : null,
        _ => null,
    };

    /// <summary>Opens <paramref name="id"/>'s store page; a bad identifier is logged and opens nothing.</summary>
    public static void open_app_page(GameHost host, string? id)
    {
        var page = app_page(host.Platform, id);
        if (page == null)
        {
            host.Log.Info($"No store page for '{id}' on {host.Platform}.");
            return;
        }
        links.open(host, page);
    }
}
