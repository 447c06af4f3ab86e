/*
 * Follows the network banner from hidden load to the bottom edge and to disposal, and checks how
 * the game's own promotion banners give way to it. Messages sent to the ads object drive its
 * scripts, and the FakeBanner list in the fixture's first network shows the outcome. Promotion
 * builds a holder with three banners for either promotion script.
 */
namespace Marksman.Game.Tests.ads;

public class BannerTests
{
    [Fact]
    public void A_show_before_the_banner_was_ever_seen_only_loads_and_a_seen_one_goes_to_the_bottom_edge()
    {
        using var f = new AdsFixture();
        var script = f.Script<Ad1_custom_banner>();
        int views = f.Network1.Banners.Count;

        f.Ads.SendMessage("show_ad1_custom_banner");
        // The list grows by one because this show creates a fresh banner; it stays hidden since no
        // impression has been logged yet.
        Assert.Equal(views + 1, f.Network1.Banners.Count);
        Assert.Equal("hidden", f.Network1.Banners[^1].Where);

        f.Network1.Banners[^1].Impression();
        f.Ads.SendMessage("show_ad1_custom_banner");
        Assert.Equal("Bottom", f.Network1.Banners[^1].Where);
        Assert.True(script.is_loaded_ad1_custom_banner);

        f.Ads.SendMessage("dispose_custom_banner");
        // Disposing also creates a replacement, so the banner just shown is now second from the
        // end and the last one is new and hidden.
        Assert.True(f.Network1.Banners[^2].IsDisposed);
        Assert.Equal("hidden", f.Network1.Banners[^1].Where);
    }

    [Theory]
    [InlineData("desktop", "", false, 0)]
    [InlineData("android", "Pakistan", false, 0)]
    [InlineData("android", "Pakistan", true, 1)]
    [InlineData("android", "", false, 1)]
    public void The_network_banner_loads_only_on_Android_and_outside_the_blocked_country(string platform, string country, bool ignore, int views)
    {
        // The flag is set through the callback because the fixture's constructor clears it first.
        // It is cleared again before the assertion, so a failing case cannot leak it into later
        // tests.
        using var f = new AdsFixture(platform, country, before: _ => main_menu_1.ignore_country = ignore);
        main_menu_1.ignore_country = false;
        Assert.Equal(views, f.Network1.Banners.Count);
    }

    [Fact]
    public void The_promotion_banners_step_aside_for_the_network_banner()
    {
        using var f = new AdsFixture();
        var (promo, banners) = Promotion<custom_banner>(f);
        Assert.Single(banners, b => b.ActiveSelf);
        f.Network1.Banners[^1].Impression();

        f.Ads.SendMessage("show_ad1_custom_banner");

        Assert.False(promo.ActiveSelf);
    }

    [Fact]
    public void The_promotion_cycle_shows_each_banner_in_turn_and_stops_for_good_once_the_network_banner_counts_as_loaded()
    {
        // A slow fill raises no Loaded event, so the network banner does not count as loaded and
        // the cycle can run.
        using var f = new AdsFixture(before: f => f.Network1.BannerFill = Fill.Slow);
        var (_, banners) = Promotion<custom_banner_timer>(f);
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            f.Host.RunSeconds(3f);
            seen.Add(banners.FindIndex(b => b.ActiveSelf));
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, seen);

        f.Script<Ad1_custom_banner>().is_loaded_ad1_custom_banner = true;
        f.Host.RunSeconds(3f);
        // The flag was up for a single 3 s step. Nine more seconds would cover a full round of
        // three banners, so an empty screen proves the cycle ended and did not merely pause.
        f.Script<Ad1_custom_banner>().is_loaded_ad1_custom_banner = false;
        f.Host.RunSeconds(9f);

        Assert.DoesNotContain(banners, b => b.ActiveSelf);
    }

    private static (GameObject holder, List<GameObject> banners) Promotion<T>(AdsFixture f) where T : Behaviour, new()
    {
        var holder = new GameObject("promotion");
        var banners = Enumerable.Range(0, 3).Select(i => new GameObject($"banner {i}", holder.Transform)).ToList();
        var script = holder.AddComponent<T>();
        // T is known only as a Behaviour, so the public field is set by name through reflection.
        // This happens before the holder joins the scene, so the script finds its banners when it
        // first runs.
        typeof(T).GetField("banners")!.SetValue(script, banners.Select(b => (GameObject?)b).ToArray());
        f.Host.Scenes.ActiveScene.Add(holder);
        f.Host.RunFrames(1);
        return (holder, banners);
    }
}
