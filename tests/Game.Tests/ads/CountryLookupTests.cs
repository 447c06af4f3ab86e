/*
 * Checks how the country lookup turns a web answer into the saved "which_country" value. The
 * address and FakeWeb's reply are set in the fixture's callback, so the first request has already
 * gone out when the constructor returns. Later scene changes show when the lookup asks again.
 */
namespace Marksman.Game.Tests.ads;

public class CountryLookupTests
{
    /// <summary>
    /// FakeWeb records this value and opens no connection, so nothing has to listen there.
    /// </summary>
    private const string Address = "http://127.0.0.1:9/json";

    /// <summary>
    /// Spaces, an accent and an apostrophe are accepted. Text without a country field, markup, path
    /// characters and a 200-letter name must leave the old value alone.
    /// </summary>
    public static TheoryData<string, string> Answers => new()
    {
        // the answer's text → saved "which_country" (which starts as "before")
        { "{\"status\":\"success\",\"country\":\"India\",\"countryCode\":\"IN\"}", "India" },
        { "{\"status\":\"success\",\"country\":\"United States\",\"countryCode\":\"US\"}", "United States" },
        { "{\"status\":\"success\",\"country\":\"Côte d'Ivoire\"}", "Côte d'Ivoire" },
        { "a,b,c", "before" },
        { "{\"status\":\"success\",\"country\":\"<script>alert(1)</script>\"}", "before" },
        { "{\"status\":\"success\",\"country\":\"../../etc/passwd\"}", "before" },
        { "{\"status\":\"success\",\"country\":\"" + new string('A', 200) + "\"}", "before" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_fifth_piece_of_the_answer_is_saved_only_when_it_is_a_plain_country_name(string answer, string saved)
    {
        // Starting from "before" makes a refused answer visible: the old value must remain, not an
        // empty one.
        using var f = new AdsFixture(country: "before", before: f =>
        {
            f.Host.Progress.SetString(GeoData.address_key, Address);
            f.Web.Answer = r => r.Succeed(answer);
        });

        Assert.Equal(Address, Assert.Single(f.Web.Requests).Address);
        Assert.Equal(saved, f.Host.Progress.GetString("which_country"));
    }

    [Fact]
    public void A_failed_lookup_saves_the_blocked_country_and_asks_again_once_in_the_run()
    {
        using var f = new AdsFixture(before: f =>
        {
            f.Host.Progress.SetString(GeoData.address_key, Address);
            f.Web.Answer = r => r.FailNetwork("no answer within 5 s");
        });
        Assert.Equal("Pakistan", f.Host.Progress.GetString("which_country"));

        for (int i = 0; i < 4; i++) f.ChangeScene();

        // One request from the start plus one retry; the other three scene changes ask nothing.
        Assert.Equal(2, f.Web.Requests.Count);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_slow_lookup_holds_no_frame_and_the_retry_that_answers_saves_the_country()
    {
        using var f = new AdsFixture(before: f => f.Host.Progress.SetString(GeoData.address_key, Address));
        var first = Assert.Single(f.Web.Requests);
        // The request has no answer yet, so it stays in flight while frames go on and nothing is
        // saved.
        f.Host.RunFrames(30);
        Assert.Equal("", f.Host.Progress.GetString("which_country"));

        first.FailHttp("HTTP 503");
        f.Host.RunFrames(1);
        Assert.Equal("Pakistan", f.Host.Progress.GetString("which_country"));
        // The reply is set after the first request has failed, so it applies to the retry that the
        // scene change triggers. Its answer replaces the blocked country saved by the failure.
        f.Web.Answer = r => r.Succeed("{\"status\":\"success\",\"country\":\"Germany\"}");
        f.ChangeScene();

        Assert.Equal("Germany", f.Host.Progress.GetString("which_country"));
        f.ChangeScene();
        // After a successful retry, a further scene change sends no third request.
        Assert.Equal(2, f.Web.Requests.Count);
    }

    [Fact]
    public void With_no_address_set_nothing_is_asked()
    {
        using var f = new AdsFixture();
        f.ChangeScene();
        Assert.Empty(f.Web.Requests);
        Assert.Equal("", f.Host.Progress.GetString("which_country"));
    }
}
