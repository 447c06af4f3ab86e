/*
 * Covers the ad pieces that sit inside game panels: the native banner, the rectangle banner and
 * the rotating promotion tile. Each test builds the objects by hand, wires the script's fields and
 * adds the result to the active scene of an AdsFixture. The fixture's fake first network then lets
 * a test decide when an ad arrives, is seen or fails. The tile is instead checked through an
 * address opener that records what it was asked to open.
 */
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.ads;

public class PanelAdsTests
{
    /// <summary>
    /// Builds the smallest panel the script can work with. The panel joins the scene last, when all
    /// the references are set, and the ad request is already recorded by the time this method
    /// returns.
    /// </summary>
    private static (NativeBannerAdScene script, GameObject alternative) Native(AdsFixture f)
    {
        var panel = new GameObject("native panel");
        panel.AddComponent<Image>();
        var alternative = new GameObject("alternative", panel.Transform);
        var script = panel.AddComponent<NativeBannerAdScene>();
        script.AlternativeBanner = alternative;
        script.advertiserName = new GameObject("name", panel.Transform).AddComponent<Text>();
        script.sponsored = new GameObject("sponsored", panel.Transform).AddComponent<Text>();
        script.iconImage = new GameObject("icon", panel.Transform);
        var cta = new GameObject("cta", panel.Transform);
        cta.AddComponent<Image>();
        new GameObject("label", cta.Transform).AddComponent<Text>();
        script.callToActionButton = cta.AddComponent<Button>();
        f.Host.Scenes.ActiveScene.Add(panel);
        return (script, alternative);
    }

    [Fact]
    public void The_native_banner_shows_its_words_only_once_seen_and_the_alternative_stands_in_until_then()
    {
        using var f = new AdsFixture();
        var (script, alternative) = Native(f);
        var ad = Assert.Single(f.Network1.Natives);
        Assert.True(alternative.ActiveSelf);
        // The text is there but fully transparent, so the panel shows only the alternative while
        // the ad loads.
        Assert.Equal(0, script.advertiserName!.Color.A);

        // Arrival fills in the words and registers the button with the ad, but the alternative
        // stays up until the impression is reported.
        ad.Arrive();
        Assert.Equal("Level 2 is waiting", script.advertiserName.Value);
        Assert.Equal("PLAY", script.callToActionButton!.GetComponentInChildren<Text>()!.Value);
        Assert.Same(script.callToActionButton.GameObject, ad.InteractsWith);
        Assert.True(alternative.ActiveSelf);

        ad.Impression();
        Assert.False(alternative.ActiveSelf);
        Assert.Equal(255, script.advertiserName.Color.A);
        // The panel's own background ends half transparent at 128, unlike the text, which becomes
        // fully opaque.
        Assert.Equal(128, script.GetComponent<Image>()!.Color.A);

        // Hiding the panel must release the ad, as the script owns it.
        script.GameObject.SetActive(false);
        Assert.True(ad.IsDisposed);
    }

    /// <summary>
    /// The first two rows both load nothing but differ in the panel: on the desktop it stays with
    /// its alternative, while in the blocked country the whole panel is switched off. The
    /// alternative's own flag stays set in each row, even under a hidden panel.
    /// </summary>
    [Theory]
    [InlineData("desktop", "", true, 0)]
    [InlineData("android", "Pakistan", false, 0)]
    [InlineData("android", "India", true, 1)]
    public void The_native_banner_loads_only_on_Android_and_leaves_the_blocked_country(string platform, string country, bool panelStays, int loads)
    {
        using var f = new AdsFixture(platform, country);
        var (script, alternative) = Native(f);

        Assert.Equal(panelStays, script.GameObject.ActiveSelf);
        Assert.Equal(loads, f.Network1.Natives.Count);
        Assert.True(alternative.ActiveSelf);
    }

    [Theory]
    [InlineData(Fill.Ready, "rect 0 24 300 250")]
    [InlineData(Fill.Failing, "hidden")]
    public void The_rectangle_banner_shows_in_its_box_once_loaded_and_logs_a_failure(Fill fill, string where)
    {
        // The fill is chosen before the fixture starts, so it already applies to any banner made
        // during start-up.
        using var f = new AdsFixture(before: f => f.Network1.BannerFill = fill);
        var rect = new GameObject("rect").AddComponent<Ad1_Rect_banner>();
        f.Host.Scenes.ActiveScene.Add(rect.GameObject);

        rect.show_ad1_banner_rect();

        // The last banner is the one requested here, as the fixture's own start may have created
        // others before it.
        Assert.Equal(where, f.Network1.Banners[^1].Where);
        Assert.Equal(fill == Fill.Failing, f.Host.Log.Contains("Banner failed to load with error: no fill"));
    }

    [Fact]
    public void The_promotion_tile_changes_game_every_five_seconds_and_opens_only_a_checked_store_page()
    {
        using var f = new AdsFixture();
        var opener = new Marksman.Engine.Services.LoggedAddressOpener(f.Host.Log);
        f.Host.Services.Set<Marksman.Engine.Services.IAddressOpener>(opener);
        var tile = new GameObject("tile").AddComponent<custom_ad_static>();
        tile.icon = new GameObject("icon", tile.Transform);
        tile.icon.AddComponent<Image>();
        tile.game_name = new GameObject("name", tile.Transform).AddComponent<Text>();
        tile.game_images = new Sprite?[] { null, null };
        tile.game_names = new[] { "GOOD", "BAD" };
        // The second identifier holds a quote and a shell command. It must never reach the opener,
        // although its name still takes its turn on the tile.
        tile.games_links = new[] { "com.marksmanteam.sniper", "com.x\"; rm -rf" };
        f.Host.Scenes.ActiveScene.Add(tile.GameObject);
        var names = new HashSet<string>();
        // Twelve rounds of 5 seconds make one minute, enough for both names to appear. The link is
        // pressed in every round, so the bad entry is tried as well as the good one.
        for (int i = 0; i < 12; i++)
        {
            names.Add(tile.game_name.Value);
            tile.open_link();
            f.Host.RunSeconds(5f);
        }

        Assert.Equal(new HashSet<string> { "GOOD", "BAD" }, names);
        Assert.NotEmpty(opener.Opened);
        Assert.All(opener.Opened, a => Assert.Equal("https://play.google.com/store/apps/details?id=com.marksmanteam.sniper", a));
        tile.GameObject.SetActive(false);
        var shown = tile.game_name.Value;
        f.Host.RunSeconds(20f);
        Assert.Equal(shown, tile.game_name.Value);
    }
}
