using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Ads;

/// <summary>The parts of a native banner on a thin panel: icon, advertiser, "Sponsored", the ad mark and a call to action.</summary>
public static class NativeBannerPanel
{
    public static NativeBannerAdScene Fill(GameObject panel, GameObject alternative)
    {
        var left = new Vector2(0, 0.5f);
        var script = panel.AddComponent<NativeBannerAdScene>();
        script.AlternativeBanner = alternative;
        // until an ad brings its icon, the game's own badge stands beside the alternative line
        var icon = Image(Widget(panel, "icon", left, new Vector2(6, 0), new Vector2(34, 34), left), HudStyle.Accent, Menu.MenuSprites.Reticle);
        icon.RaycastTarget = false;
        script.iconImage = icon.GameObject;
        script.advertiserName = Text(Widget(panel, "advertiser", left, new Vector2(48, 6), new Vector2(250, 22), left), "", 17, UiColor.White, TextAnchor.MiddleLeft);
        script.advertiserName.Bold = true;
        script.sponsored = Text(Widget(panel, "sponsored", left, new Vector2(48, -11), new Vector2(120, 16), left), "", 13, UiColor.FromHex("C9C9C9"), TextAnchor.MiddleLeft);
        script.adChoicesImage = Image(Widget(panel, "ad choices", left, new Vector2(130, -11), new Vector2(26, 14), left), HudStyle.Accent);
        script.adChoicesText = Label(script.adChoicesImage.GameObject, "", 11, UiColor.Black);
        script.adChoicesButton = script.adChoicesImage.GameObject.AddComponent<Button>();
        var cta = Button(panel, "call to action", new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(88, 32), HudStyle.Accent, "", 16);
        script.callToActionButton = cta;
        return script;
    }
}
