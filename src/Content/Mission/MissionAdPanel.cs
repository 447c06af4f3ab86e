using System.Numerics;
using Marksman.Engine;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Mission;

/// <summary>
/// The advertising panel the pause and the results show: the rectangle banner in the upper left, clear of
/// the panels' boxes, and along the top the game's own promotion strips, one after another while no network
/// banner has loaded. Nothing of it catches a click but the ads themselves.
/// </summary>
public static class MissionAdPanel
{
    private static readonly Vector2 StripSize = new(468, 60);

    public static GameObject Build(GameObject canvas, InGameGUI gui)
    {
        var adv = Stretched(canvas, "adv panel").GameObject;
        adv.AddComponent<Ad1_Rect_banner>();
        adv.AddComponent<RectBannerWhileShown>();
        var strip = Widget(adv, "promotion strip", new Vector2(0.5f, 1), new Vector2(0, -10), StripSize, new Vector2(0.5f, 1)).GameObject;
        strip.AddComponent<custom_banner_timer>().banners = Ads.PromotionBanners.Fill(strip, StripSize);
        adv.SetActive(false);
        gui.adv_obj = adv;
        return adv;
    }
}
