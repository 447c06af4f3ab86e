/*
 * Checks how the "more games" link is fetched from a configurable server and which answers may
 * replace it. AdsFixture supplies a fake web that records every request and answers at once. The
 * server address and the answer are set in its before callback, because the first request goes out
 * while the fixture is being built.
 */
namespace Marksman.Game.Tests.ads;

public class MoreGamesLinkTests
{
    private const string Server = "https://promo.127.0.0.1.nip.invalid";

    /// <summary>
    /// Only market and https links are accepted here, and the trailing line break in the second row
    /// is trimmed before the link is stored. The 5000-letter row has an accepted scheme, so its
    /// length is what rules it out.
    /// </summary>
    public static TheoryData<string, bool> Answers => new()
    {
        // the server's answer → becomes the link
        { "market://details?id=com.marksmanteam.sniper", true },
        { "https://play.google.com/store/apps/developer?id=Marksman+Team2\n", true },
        { "", false },
        { "javascript:alert(document.cookie)", false },
        { "file:///etc/passwd", false },
        { "https://example.org/" + new string('a', 5000), false },
        { "not a link at all", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_a_web_or_store_address_replaces_the_link(string answer, bool replaced)
    {
        using var f = new AdsFixture(before: f =>
        {
            f.Host.Progress.SetString(remote_more_games_global.address_key, Server);
            f.Web.Answer = r => r.Succeed(answer);
        });

        var request = Assert.Single(f.Web.Requests);
        Assert.Matches(@"^https://promo\.127\.0\.0\.1\.nip\.invalid/mk/mk_[123]\.html$", request.Address);
        // A rejected answer leaves the default link in place instead of clearing it.
        Assert.Equal(replaced ? answer.Trim() : AdsFixture.DefaultMoreGames, links.more_games_link1);
    }

    [Fact]
    public void Each_scene_load_asks_again_and_a_request_that_times_out_is_retried_once_only()
    {
        using var f = new AdsFixture(before: f =>
        {
            f.Host.Progress.SetString(remote_more_games_global.address_key, Server);
            f.Web.Answer = r => r.Succeed("https://example.org/more");
        });
        f.ChangeScene();
        // One request came from building the fixture and one from the scene change.
        Assert.Equal(2, f.Web.Requests.Count);

        f.Web.Answer = r => r.FailNetwork("no answer within 5 s");
        for (int i = 0; i < 4; i++) f.ChangeScene();

        // Four more scene loads add only two requests, the one that failed and a single retry, so
        // the total goes from 2 to 4. The link from the earlier success survives the failures.
        Assert.Equal(4, f.Web.Requests.Count);
        Assert.Equal("https://example.org/more", links.more_games_link1);
    }

    [Theory]
    [InlineData("desktop", Server)]
    [InlineData("ios", Server)]
    [InlineData("android", "")]
    public void Outside_Android_or_with_no_server_set_nothing_is_asked(string platform, string server)
    {
        using var f = new AdsFixture(platform, before: f => f.Host.Progress.SetString(remote_more_games_global.address_key, server));
        f.ChangeScene();
        Assert.Empty(f.Web.Requests);
    }
}
