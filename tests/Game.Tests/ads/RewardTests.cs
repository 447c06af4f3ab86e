/*
 * Covers the doubling of a mission's coins in return for a rewarded video. Results builds a
 * results screen with 34 coins earned and saved, and the button decides in its first frame whether
 * to show itself. Tests therefore set up the fake video service and second network before calling
 * it, unless they want the button hidden. They then start a video, report how it ended and read
 * the saved coins.
 */
using Marksman.Engine.Services;

namespace Marksman.Game.Tests.ads;

public class RewardTests
{
    /// <summary>A results screen: the mission interface with a reward of 34 coins already paid once.</summary>
    private static (InGameGUI gui, GameObject button) Results(AdsFixture f, string buttonTag = "double_coins")
    {
        var guiObject = new GameObject("gui") { Tag = "ingamegui" };
        var gui = guiObject.AddComponent<InGameGUI>();
        // The mission's coins and the saved total both start at 34, so one payment gives 34 + 34 =
        // 68 and no payment leaves 34.
        gui.total_coins = 34;
        f.Host.Progress.SetInt("total_coins", 34);
        f.Host.Scenes.ActiveScene.Add(guiObject);
        var button = new GameObject("double coins") { Tag = buttonTag };
        button.AddComponent<double_coins>();
        f.Host.Scenes.ActiveScene.Add(button);
        // Lets the button's component start and settle whether it is shown.
        f.Host.RunFrames(1);
        return (gui, button);
    }

    /// <summary>
    /// The last row finishes the video but uses a button without the double_coins tag, so the tag
    /// as well as the ending decides the payment.
    /// </summary>
    public static TheoryData<string, VideoResult, int> VideoEnds => new()
    {
        // button's tag, how the video ended → saved coins
        { "double_coins", VideoResult.Finished, 68 },
        { "double_coins", VideoResult.Skipped, 34 },
        { "double_coins", VideoResult.Failed, 34 },
        { "Untagged", VideoResult.Finished, 34 },
    };

    [Theory]
    [MemberData(nameof(VideoEnds))]
    public void Only_a_video_watched_to_the_end_for_the_double_coins_button_pays(string tag, VideoResult end, int coins)
    {
        using var f = new AdsFixture();
        f.Video.Ready.Add("rewardedVideo");
        var (gui, button) = Results(f, tag);

        f.Script<ads_calling>().show_reward(button);
        f.Video.End(end);

        Assert.Equal(coins, f.Host.Progress.GetInt("total_coins"));
    }

    [Fact]
    public void Network_2_goes_first_and_its_completed_video_pays_once()
    {
        using var f = new AdsFixture();
        f.Network2.Rewarded.Add(IAdNetwork2.DefaultLocation);
        // Both sources are ready, so the single entry in Shown proves the order and not merely
        // what was available.
        f.Video.Ready.Add("rewardedVideo");
        var (gui, button) = Results(f);

        button.GetComponent<double_coins>()!.double_coins_pressed();
        Assert.Equal("ad2 reward:Default", string.Join(",", f.Shown));
        // The button goes away as soon as it is pressed, before the video completes, so it cannot
        // be pressed twice for one result.
        Assert.False(button.ActiveSelf);
        f.Network2.Complete(IAdNetwork2.DefaultLocation);
        // The repeated completion is deliberate: a second payment would push the total above 68.
        f.Network2.Complete(IAdNetwork2.DefaultLocation);

        Assert.Equal(68, f.Host.Progress.GetInt("total_coins"));
        Assert.Equal(68, gui.total_coins);
    }

    [Fact]
    public void With_no_rewarded_video_anywhere_nothing_plays_and_network_2_is_asked_to_cache_one()
    {
        using var f = new AdsFixture();
        var (_, button) = Results(f);
        // Counted after the set-up, so that requests made on start-up do not pass for the one
        // expected below.
        int caches = f.Network2.Caches;

        Assert.False(f.Script<ads_calling>().is_reward_avail());
        f.Script<ads_calling>().show_reward(button);

        Assert.Empty(f.Shown);
        Assert.True(f.Network2.Caches > caches);
    }

    /// <summary>
    /// Either source is enough on Android, and the iOS row shows the button with the video service
    /// alone. The desktop row has both ready and still hides it, so the platform is checked apart
    /// from readiness.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Offers => new()
    {
        // platform, network 2 reward ready, video reward ready → button shown
        { "android", true, false, true },
        { "android", false, true, true },
        { "android", false, false, false },
        { "ios", false, true, true },
        { "desktop", true, true, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_double_coins_button_shows_only_on_a_phone_with_a_rewarded_video_ready(string platform, bool ad2, bool video, bool shown)
    {
        using var f = new AdsFixture(platform);
        if (ad2) f.Network2.Rewarded.Add(IAdNetwork2.DefaultLocation);
        if (video) f.Video.Ready.Add("rewardedVideo");
        var (_, button) = Results(f);

        Assert.Equal(shown, button.ActiveSelf);
    }

    [Fact]
    public void A_video_that_becomes_ready_after_the_result_still_brings_the_button()
    {
        using var f = new AdsFixture();
        var panel = new GameObject("success box");
        var (_, button) = Results(f);
        Assert.False(button.ActiveSelf);
        // The recheck sits on the panel, which stays active, and points at the hidden button that
        // it has to bring back.
        panel.AddComponent<double_coins_recheck>().offer = button.GetComponent<double_coins>();
        f.Host.Scenes.ActiveScene.Add(panel);

        f.Video.Ready.Add("rewardedVideo");
        // No call is made by the test here: the recheck must notice the new video by itself within
        // 1.2 seconds.
        f.Host.RunSeconds(1.2f);

        Assert.True(button.ActiveSelf);
    }
}
