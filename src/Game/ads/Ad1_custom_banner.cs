/*
 * Loads a network 1 banner out of sight, shows it at the bottom edge on request and moves it when
 * the screen turns. load() replaces the view and its callbacks keep the loaded flag, while _shown
 * records whether this view has been put on screen. Showing also tells the game's own promotion
 * banners to close. Without a loaded view, a show request turns into a load and must be repeated.
 */
using Marksman.Engine.Services;

namespace Marksman.Game;

/// <summary>
/// Ad network 1's 50-high banner on the ads object, on Android only and never in the blocked country. While
/// it shows, the game's own promotion banners step aside.
/// </summary>
public class Ad1_custom_banner : Behaviour
{
    public const float CustomOffset = 100f;

    public string Ad1_custom_banner_id = "marksman-banner";
    public IBannerAd? bannerView;
    public bool is_loaded_ad1_custom_banner;
    public AdPosition currentAdViewPosition = AdPosition.Custom;
    public bool currentScreenOrientation;

    private bool _shown;

    protected override void OnCreated() => load();

    protected override void OnDestroyed() => bannerView?.Dispose();

    public void load()
    {
        if (!ad_services.is_android(RunningHost)) return;
        if (!ad_services.country_allows(RunningHost)) return;
        var network = ad_services.network1(RunningHost);
        if (network == null) return;
        bannerView?.Dispose();
        // A fresh view has not been shown yet, so OnUpdate must leave it alone until the next
        // show; otherwise turning the screen would bring it up.
        _shown = false;
        var view = network.CreateBanner(Ad1_custom_banner_id, 50, AdPosition.Custom);
        bannerView = view;
        view.Register(GameObject);
        view.Loaded += () => { if (view == bannerView) currentScreenOrientation = banner_placement.landscape(RunningHost); };
        view.Failed += error => { if (view == bannerView) is_loaded_ad1_custom_banner = false; };
        // The flag rises on a logged impression, while Loaded only records the orientation.
        // custom_banner_timer reads the same flag to decide when its own cycle ends.
        view.ImpressionLogged += () => { if (view == bannerView) is_loaded_ad1_custom_banner = true; };
        view.Load();
    }

    public void show_ad1_custom_banner()
    {
        if (!ad_services.is_android(RunningHost)) return;
        if (!ad_services.country_allows(RunningHost)) return;
        if (!is_loaded_ad1_custom_banner || bannerView == null)
        {
            load();
            return;
        }
        // Either promotion banner may be absent from the scene, hence the null check on each
        // lookup.
        foreach (var tag in new[] { "custom_banner", "custom_banner_timer" })
            FindWithTag(tag)?.SendMessage("close_btn_banner", SendOptions.DontRequireReceiver);
        bannerView.Show(CustomOffset);
        bannerView.Show(AdPosition.Bottom);
        // OnUpdate places the banner here again after a turn, so this has to match the last Show
        // above.
        currentAdViewPosition = AdPosition.Bottom;
        _shown = true;
    }

    /// <summary>Hides the banner: a fresh one loads, out of sight until the next show.</summary>
    public void dispose_custom_banner()
    {
        if (!ad_services.is_android(RunningHost)) return;
        bannerView?.Dispose();
        bannerView = null;
        _shown = false;
        load();
    }

    public void ChangePosition()
    {
        // The walk runs Custom, Top, Bottom and round again; after a normal show at Bottom the
        // first call gives Custom.
        currentAdViewPosition = banner_placement.next(currentAdViewPosition);
        banner_placement.show(bannerView, currentAdViewPosition);
    }

    protected override void OnUpdate()
    {
        if (!_shown || bannerView == null) return;
        bool now = banner_placement.landscape(RunningHost);
        if (now == currentScreenOrientation) return;
        currentScreenOrientation = now;
        banner_placement.show(bannerView, currentAdViewPosition);
    }
}
