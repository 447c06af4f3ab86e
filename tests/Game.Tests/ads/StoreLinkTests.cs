/*
 * Checks that store page addresses are built only from well-formed identifiers, since the
 * identifier is pasted straight into the address. One test calls store_links directly, and the
 * other goes through a promotion button to a recording opener.
 */
using Marksman.Engine.Services;

namespace Marksman.Game.Tests.ads;

public class StoreLinkTests
{
    /// <summary>
    /// The iOS rows accept digits only. The others need a dotted name whose parts do not begin with
    /// a digit, so "nodots" and "com.1bad" give null, as do names with '&amp;' or '/'. The desktop
    /// uses the same page form as Android.
    /// </summary>
    [Theory]
    [InlineData("android", "com.marksmanteam.sniper", "https://play.google.com/store/apps/details?id=com.marksmanteam.sniper")]
    [InlineData("desktop", "com.example.game_2", "https://play.google.com/store/apps/details?id=com.example.game_2")]
    [InlineData("ios", "1234567890", "itms-apps://itunes.apple.com/app/id1234567890")]
    [InlineData("android", "com.x&id=evil", null)]
    [InlineData("android", "com.x/../y", null)]
    [InlineData("android", "nodots", null)]
    [InlineData("android", "com.1bad", null)]
    [InlineData("android", "", null)]
    [InlineData("ios", "com.marksmanteam.sniper", null)]
    [InlineData("ios", "12a", null)]
    public void A_store_page_is_made_only_from_an_identifier_of_the_stores_own_form(string platform, string id, string? page)
    {
        Assert.Equal(page, store_links.app_page(platform, id));
    }

    [Fact]
    public void A_promotion_button_opens_its_page_through_the_address_opener_and_a_bad_id_opens_nothing()
    {
        using var f = new AdsFixture();
        var opener = new LoggedAddressOpener(f.Host.Log);
        f.Host.Services.Set<IAddressOpener>(opener);
        var button = new GameObject("promo").AddComponent<open_adv_games>();
        f.Host.Scenes.ActiveScene.Add(button.GameObject);

        button.open_link("com.marksmanteam.sniper");
        button.open_link("com.x\" --evil");

        // Single covers both presses: the good identifier opened its page and the bad one added
        // nothing.
        Assert.Equal("https://play.google.com/store/apps/details?id=com.marksmanteam.sniper", Assert.Single(opener.Opened));
    }
}
