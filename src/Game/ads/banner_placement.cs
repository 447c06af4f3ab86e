using Marksman.Engine.Input;
using Marksman.Engine.Services;

namespace Marksman.Game;

/// <summary>
/// Where a banner view of the first network sits, shared by its banners: the custom offset, or the top or
/// bottom edge, walked in turn; shown again when the screen turns.
/// </summary>
internal static class banner_placement
{
    public static AdPosition next(AdPosition p) => p switch
    {
        AdPosition.Custom => AdPosition.Top,
        AdPosition.Top => AdPosition.Bottom,
        _ => AdPosition.Custom,
    };

    public static void show(IBannerAd? view, AdPosition p)
    {
        if (view == null) return;
        if (p == AdPosition.Custom) view.Show(Ad1_custom_banner.CustomOffset);
        else view.Show(p);
    }

    public static bool landscape(GameHost host)
    {
        var input = InputState.Of(host);
        return input.ScreenWidth >= input.ScreenHeight;
    }
}
