using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Ads;

/// <summary>
/// The first scene's advertising object (tagged "ads_obj") and the date checker, under one parent that the
/// preloading script takes apart, so both outlive every scene load.
/// </summary>
public static class AdsObject
{
    public static (GameObject ads, GameObject dateChecker) Build(Scene scene)
    {
        var parent = scene.Create("advertising");
        var ads = new GameObject("ads object", parent.Transform) { Tag = "ads_obj" };
        ads.AddComponent<ads_calling>();
        ads.AddComponent<Ad1_InterstitialAdScene>();
        ads.AddComponent<Ad1_custom_banner>();
        ads.AddComponent<ad2_implementation>();
        ads.AddComponent<video_ads_calling>();
        ads.AddComponent<GeoData>();
        ads.AddComponent<remote_more_games_global>();

        var dates = new GameObject("date checker", parent.Transform);
        dates.AddComponent<read_date>();
        dates.AddComponent<read_date_starter>();
        return (ads, dates);
    }
}
