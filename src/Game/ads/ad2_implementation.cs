/*
 * Starts network 2 and serves its interstitials and rewarded videos to the other ads scripts on
 * the same object. The start happens on creation, and the first frame subscribes to finished
 * videos and caches an interstitial if the network is initialized by then. Show methods use what
 * is already cached and ask for more, so an empty location is filled for a later request. Messages
 * link it to ads_calling: one passes an interstitial request on, another reports a watched video.
 */
using Marksman.Engine.Services;

namespace Marksman.Game;

/// <summary>Ad network 2 on the ads object: interstitials at its default and start-up locations, and rewarded videos.</summary>
public class ad2_implementation : Behaviour
{
    private const string Default = IAdNetwork2.DefaultLocation, Startup = IAdNetwork2.StartupLocation;

    public string app_id = "marksman-android";
    public string app_signature = "";

    private IAdNetwork2? _network;
    private bool _subscribed;
    private Scene? _bornIn;

    protected override void OnCreated()
    {
        _network = ad_services.network2(RunningHost);
        _network?.Start(app_id, app_signature);
        // The first frame caches for this scene, so scene_loaded skips it and caches only for
        // other scenes.
        _bornIn = RunningHost.Scenes.ActiveScene;
        RunningHost.Scenes.SceneLoaded += scene_loaded;
    }

    protected override void OnFirstFrame()
    {
        if (_network is not { IsInitialized: true }) return;
        _network.RewardedVideoCompleted += rewarded_video_completed;
        // Remembers that the handler was really added, so OnDestroyed removes it only in that
        // case.
        _subscribed = true;
        _network.CacheInterstitial(Default);
    }

    protected override void OnDestroyed()
    {
        RunningHost.Scenes.SceneLoaded -= scene_loaded;
        if (_subscribed && _network != null) _network.RewardedVideoCompleted -= rewarded_video_completed;
    }

    private void scene_loaded(Scene scene)
    {
        if (scene != _bornIn && _network is { IsInitialized: true }) _network.CacheInterstitial(Default);
    }

    /// <summary>
    /// Reaches ads_calling.ad_the_reward, which decides whether the video pays; the location plays
    /// no part.
    /// </summary>
    private void rewarded_video_completed(string location) => SendMessage("ad_the_reward");

    private bool ready => _network is { IsInitialized: true };

    public void show_Ad2_ins()
    {
        if (ready && _network!.HasInterstitial(Default))
        {
            _network.ShowInterstitial(Default);
            _network.CacheInterstitial(Default);
            return;
        }
        if (ready) _network!.CacheInterstitial(Default);
        // Also sent when the network is missing or not initialized, so the rotation moves on to
        // its next source instead of stopping here.
        SendMessage("rotate_ads");
    }

    /// <summary>The last source of the rotation: it passes nothing on.</summary>
    public void show_Ad2_home()
    {
        if (!ready) return;
        if (_network!.HasInterstitial(Startup)) _network.ShowInterstitial(Startup);
        // Caches whether or not something was shown: to replace a used ad, or to have one next
        // time.
        _network.CacheInterstitial(Startup);
    }

    public void show_Ad2_ins_starter() => default_then_startup();

    public void show_Ad2_ins_dev() => default_then_startup();

    /// <summary>
    /// Shows at most one ad: the default location first, the start-up one only when default has
    /// nothing. With default empty and start-up filled, default is cached, start-up is shown and
    /// then cached again. Nothing is passed to the rotation.
    /// </summary>
    private void default_then_startup()
    {
        if (!ready) return;
        if (_network!.HasInterstitial(Default))
        {
            _network.ShowInterstitial(Default);
            _network.CacheInterstitial(Default);
            return;
        }
        _network.CacheInterstitial(Default);
        if (_network.HasInterstitial(Startup))
        {
            _network.ShowInterstitial(Startup);
            _network.CacheInterstitial(Startup);
        }
    }

    public void show_Ad2_home_dev()
    {
        if (!ready) return;
        if (_network!.HasInterstitial(Startup)) _network.ShowInterstitial(Startup);
        else _network.CacheInterstitial(Startup);
    }

    /// <summary>True when a rewarded video waits at the default location; asks for one when none does.</summary>
    public bool has_rewarded_video()
    {
        if (!ready) return false;
        if (_network!.HasRewardedVideo(Default)) return true;
        // The answer stays false for this call even though a video is now requested; a later call
        // can find it.
        _network.CacheRewardedVideo(Default);
        return false;
    }

    /// <summary>
    /// Does not check that a video waits, so callers ask has_rewarded_video first, as
    /// ads_calling.show_reward does.
    /// </summary>
    public void show_rewarded_video()
    {
        if (!ready) return;
        _network!.ShowRewardedVideo(Default);
        _network.CacheRewardedVideo(Default);
    }
}
