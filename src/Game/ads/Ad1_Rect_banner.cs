/*
 * Keeps one network 1 rectangle view loaded and puts it on screen on request. Creation and
 * dispose_rect_banner both go through load(), which replaces the view and wires callbacks that set
 * the loaded flag. Showing and the orientation check in OnUpdate both depend on that flag. A show
 * request that finds nothing loaded only starts a load, so the caller has to ask again.
 */
using Marksman.Engine.Services;

namespace Marksman.Game;

/// <summary>Ad network 1's 300 × 250 rectangle banner, on a panel; it loads when the panel is made.</summary>
public class Ad1_Rect_banner : Behaviour
{
    public string rect_ad1_id = "marksman-rectangle";
    public IBannerAd? bannerView;
    public bool is_loaded_ad1_banner_rect;
    public AdPosition currentAdViewPosition = AdPosition.Custom;
    public bool currentScreenOrientation;

    protected override void OnCreated() => load();

    protected override void OnDestroyed()
    {
        bannerView?.Dispose();
        bannerView = null;
        Print("AdViewTest was destroyed!");
    }

    public void load()
    {
        var network = ad_services.network1(RunningHost);
        if (network == null) return;
        bannerView?.Dispose();
        var view = network.CreateBanner(rect_ad1_id, 250, AdPosition.Custom);
        // The callbacks below compare their own view with this field, so a late answer from a
        // replaced or disposed view changes nothing.
        bannerView = view;
        view.Register(GameObject);
        view.Loaded += () =>
        {
            if (view != bannerView) return;
            is_loaded_ad1_banner_rect = true;
            // Gives OnUpdate its starting value, so only a turn after loading places the banner
            // again.
            currentScreenOrientation = banner_placement.landscape(RunningHost);
        };
        view.Failed += error =>
        {
            if (view != bannerView) return;
            Print("Banner failed to load with error: " + error);
            is_loaded_ad1_banner_rect = false;
        };
        view.Load();
    }

    public void show_ad1_banner_rect()
    {
        if (!is_loaded_ad1_banner_rect || bannerView == null)
        {
            load();
            return;
        }
        // the rectangle is given in the interface's reference pixels, 800 high
        bannerView.Show(0f, 0.03f * 800f, 300f, 250f);
    }

    public void dispose_rect_banner()
    {
        bannerView?.Dispose();
        bannerView = null;
        is_loaded_ad1_banner_rect = false;
        load();
    }

    public void ChangePosition()
    {
        currentAdViewPosition = banner_placement.next(currentAdViewPosition);
        banner_placement.show(bannerView, currentAdViewPosition);
    }

    protected override void OnUpdate()
    {
        if (!is_loaded_ad1_banner_rect || bannerView == null) return;
        bool now = banner_placement.landscape(RunningHost);
        // Placing happens only when the orientation flips, not every frame; equal width and height
        // count as landscape.
        if (now == currentScreenOrientation) return;
        currentScreenOrientation = now;
        banner_placement.show(bannerView, currentAdViewPosition);
    }
}
