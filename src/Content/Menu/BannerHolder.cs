using System.Numerics;
using static Marksman.Content.Menu.MenuWidgets;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>
/// The place of the banner at the bottom centre, filled with the game's own promotion banners that change at
/// every "screen_change". The screens keep their bottom rows above it, where a network banner also sits.
/// </summary>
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
