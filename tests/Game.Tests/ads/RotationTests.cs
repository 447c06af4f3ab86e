/*
 * Checks which ad a single start_ad message shows when several sources compete. Each row sets the
 * readiness of the video service, two placements of network 1 and two locations of network 2, and
 * the fixture's Shown list records what played. The order that emerges is video, network 1 main,
 * network 1 fill, network 2 default, then network 2 start-up.
 */
using Marksman.Engine.Services;

namespace Marksman.Game.Tests.ads;

public class RotationTests
{
    private const string Main = "marksman-interstitial", FillAd = "marksman-interstitial-fill";

    /// <summary>
    /// In the India rows a ready video is passed over and the order begins at network 1. On iOS
    /// that leaves nothing, although network 2 is ready, because the order ends at network 1 there.
    /// Slow, failing and not-ready fills all count as unavailable on Android, and the next source
    /// is tried.
    /// </summary>
    public static TheoryData<string, string, bool, Fill, Fill, bool, bool, string> Cases => new()
    {
        // platform, country, video ready, network 1 main, network 1 fill, network 2 default, network 2 start-up → shown
        { "android", "", true, Fill.Ready, Fill.Ready, true, true, "video:video" },
        { "android", "", false, Fill.Ready, Fill.Ready, true, true, "ad1:" + Main },
        { "android", "India", true, Fill.Ready, Fill.Ready, true, true, "ad1:" + Main },
        { "android", "India", false, Fill.NotReady, Fill.Ready, true, true, "ad1:" + FillAd },
        { "android", "Germany", false, Fill.Failing, Fill.Slow, true, true, "ad2:Default" },
        { "android", "", false, Fill.NotReady, Fill.NotReady, false, true, "ad2:Startup" },
        { "android", "", false, Fill.Failing, Fill.Failing, false, false, "" },
        // network 1 serves only Android: elsewhere the order stops at it
        { "desktop", "", false, Fill.Ready, Fill.Ready, true, true, "" },
        { "ios", "India", true, Fill.Ready, Fill.Ready, true, true, "" },
        { "ios", "", true, Fill.Ready, Fill.Ready, true, true, "video:video" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_request_shows_the_first_ready_source_of_the_order(string platform, string country, bool video, Fill main, Fill fill, bool ad2Default, bool ad2Startup, string expected)
    {
        using var f = new AdsFixture(platform, country, before: f =>
        {
            // Set before the fixture starts, because network 1's ads may be requested during
            // start-up.
            f.Network1.Fills[Main] = main;
            f.Network1.Fills[FillAd] = fill;
        });
        if (video) f.Video.Ready.Add("video");
        if (ad2Default) f.Network2.Interstitials.Add(IAdNetwork2.DefaultLocation);
        if (ad2Startup) f.Network2.Interstitials.Add(IAdNetwork2.StartupLocation);
        // Drops whatever was shown during start-up, so the list holds only the answer to this one
        // request.
        f.Shown.Clear();

        f.Ads.SendMessage("start_ad");

        Assert.Equal(expected, string.Join(",", f.Shown));
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }
}
