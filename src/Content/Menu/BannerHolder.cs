using System.Numerics;
using static Marksman.Content.Menu.MenuWidgets;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>The place of the banner at the bottom centre; the ads layer fills it and hears every "screen_change".</summary>
public sealed class BannerHolder : IMenuPanel
{
    public string Name => "banner holder";

    public void Build(MenuContext menu)
    {
        var holder = Widget(menu.Canvas, Name, Bottom, new Vector2(0, 8), new Vector2(468, 60)).GameObject;
        holder.AddComponent<Game.custom_banner>().banners = Ads.PromotionBanners.Fill(holder, new Vector2(468, 60));
        holder.SetActive(false);
        menu.Menu.banner_obj = holder;
    }
}
