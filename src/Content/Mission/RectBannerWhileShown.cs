using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// Shows the panel's rectangle banner while the panel is up and takes it down with the panel. The banner
/// loads when the panel first shows, so it goes up as soon as it has, even with the game paused.
/// </summary>
public sealed class RectBannerWhileShown : Behaviour
{
    private Ad1_Rect_banner? _banner;
    private bool _shown;

    protected override void OnUpdate()
    {
        if (_shown) return;
        _banner ??= GetComponent<Ad1_Rect_banner>();
        if (_banner is not { is_loaded_ad1_banner_rect: true }) return;
        _banner.show_ad1_banner_rect();
        _shown = true;
    }

    protected override void OnDisabled()
    {
        if (!_shown || _banner == null) return;
        // taken down and loaded afresh, ready for the next pause
        _banner.dispose_rect_banner();
        _shown = false;
    }
}
