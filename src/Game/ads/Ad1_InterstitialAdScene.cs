using Marksman.Engine.Services;

namespace Marksman.Game;

/// <summary>
/// Ad network 1's two interstitials (main and fill) on the ads object, on Android only. Each is kept loaded:
/// on the first frame, after every scene load, and again after it has been shown and closed.
/// </summary>
public class Ad1_InterstitialAdScene : Behaviour
{
    public string ad1_ins_id = "marksman-interstitial";
    public string ad1_fill_id = "marksman-interstitial-fill";
    public IInterstitialAd? interstitialAd;
    public IInterstitialAd? fillAd;
    public bool isLoaded;
    public bool didClose;
    public bool fill_ad_loaded;

    // A load in flight is let finish rather than started again on every request.
    private bool _loading, _fillLoading;

    protected override void OnFirstFrame()
    {
        if (!ad_services.is_android(RunningHost)) return;
        LoadInterstitial();
        LoadFill();
        RunningHost.Scenes.SceneLoaded += scene_loaded;
    }

    protected override void OnDestroyed()
    {
        RunningHost.Scenes.SceneLoaded -= scene_loaded;
        interstitialAd?.Dispose();
        fillAd?.Dispose();
    }

    private void scene_loaded(Scene scene)
    {
        if (!isLoaded) LoadInterstitial();
        if (!fill_ad_loaded) LoadFill();
    }

    public void ShowInterstitial_Ad1()
    {
        if (!ad_services.is_android(RunningHost)) return;
        if (isLoaded && interstitialAd != null)
        {
            interstitialAd.Show();
            isLoaded = false;
            return;
        }
        LoadInterstitial();
        SendMessage("rotate_ads");
    }

    public void ShowFill_Ad1()
    {
        if (!ad_services.is_android(RunningHost)) return;
        if (fill_ad_loaded && fillAd != null)
        {
            fillAd.Show();
            fill_ad_loaded = false;
            return;
        }
        LoadFill();
        SendMessage("rotate_ads");
    }

    public void LoadInterstitial()
    {
        if (_loading) return;
        var network = ad_services.network1(RunningHost);
        if (network == null) return;
        interstitialAd?.Dispose();
        var ad = network.CreateInterstitial(ad1_ins_id);
        interstitialAd = ad;
        ad.Register(GameObject);
        ad.Loaded += () => { if (ad == interstitialAd) { _loading = false; isLoaded = true; didClose = false; } };
        ad.Failed += error => { if (ad == interstitialAd) { _loading = false; isLoaded = false; } };
        ad.Closed += () =>
        {
            if (ad != interstitialAd) return;
            isLoaded = false;
            didClose = true;
            ad.Dispose();
            interstitialAd = null;
            LoadInterstitial();
        };
        _loading = true;
        ad.Load();
    }

    public void LoadFill()
    {
        if (_fillLoading) return;
        var network = ad_services.network1(RunningHost);
        if (network == null) return;
        fillAd?.Dispose();
        var ad = network.CreateInterstitial(ad1_fill_id);
        fillAd = ad;
        ad.Register(GameObject);
        ad.Loaded += () => { if (ad == fillAd) { _fillLoading = false; fill_ad_loaded = true; } };
        // a failed fill changes nothing but lets the next request try again
        ad.Failed += error => { if (ad == fillAd) _fillLoading = false; };
        ad.Closed += () =>
        {
            if (ad != fillAd) return;
            fill_ad_loaded = false;
            ad.Dispose();
            fillAd = null;
            LoadFill();
        };
        _fillLoading = true;
        ad.Load();
    }
}
