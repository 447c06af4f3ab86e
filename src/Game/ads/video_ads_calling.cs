using Marksman.Engine.Services;

namespace Marksman.Game;

/// <summary>The engine's video-ad service on the ads object: a skippable video in the rotation, and the rewarded placement.</summary>
public class video_ads_calling : Behaviour
{
    public string zoneId = "rewardedVideo";
    public int rewardQty = 250;
    public string android_game_id = "marksman-android-video";
    public string ios_game_id = "marksman-ios-video";
    public bool test_mode;

    private IVideoAds? _service;

    protected override void OnFirstFrame()
    {
        _service = ad_services.video(RunningHost);
        if (_service is { IsSupported: true, IsInitialized: false })
            _service.Initialize(RunningHost.Platform == "ios" ? ios_game_id : android_game_id, test_mode);
    }

    private IVideoAds? service => _service ??= ad_services.video(RunningHost);

    public void show_video_ad()
    {
        if (service is { } s && s.IsReady())
        {
            if (!s.IsShowing) s.Show(null, null);
            return;
        }
        SendMessage("rotate_ads");
    }

    /// <summary>The level start's request: with no video ready, network 2's start-up interstitial is tried instead.</summary>
    public void show_video_ad_dev()
    {
        if (service is { } s && s.IsReady())
        {
            if (!s.IsShowing) s.Show(null, null);
            return;
        }
        SendMessage("show_Ad2_ins_starter");
    }

    public bool is_rewarded_ready() => service is { } s && s.IsReady(zoneId);

    public void show_rewarded()
    {
        if (service is { } s && s.IsReady(zoneId) && !s.IsShowing) s.Show(zoneId, handle_show_result);
    }

    private void handle_show_result(VideoResult result)
    {
        // only a video watched to the end pays; skipped and failed give nothing
        if (result == VideoResult.Finished && !GameObject.IsDestroyed) SendMessage("ad_the_reward");
    }
}
