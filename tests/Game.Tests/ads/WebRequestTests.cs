/*
 * Runs HttpWebRequests against a fake message handler, so no real network is used, and checks that
 * each request ends in one clear state. The server name in a row picks the handler's behaviour,
 * and the test polls the request until it is done. Timeouts, oversized answers, refused
 * connections and unsuitable addresses all count as network errors, while a 404 counts as an HTTP
 * error.
 */
using System.Net;
using Marksman.Engine.Services;

namespace Marksman.Game.Tests.ads;

public class WebRequestTests
{
    /// <summary>
    /// Passes on the request's cancellation token, which is how the slow answer learns that the
    /// time is up.
    /// </summary>
    private sealed class Server(Func<CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) => answer(cancel);
    }

    private static HttpResponseMessage Text(HttpStatusCode code, string body) => new(code) { Content = new StringContent(body) };

    /// <summary>
    /// The last two rows use a server that would answer well, so the error can only come from the
    /// address's scheme.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Cases => new()
    {
        // what the server does, address → network error, HTTP error (neither: success)
        { "ok", "https://promo.test/a.html", false, false },
        { "404", "https://promo.test/a.html", false, true },
        { "slow", "https://promo.test/a.html", true, false },
        { "huge", "https://promo.test/a.html", true, false },
        { "refused", "https://promo.test/a.html", true, false },
        { "ok", "file:///etc/passwd", true, false },
        { "ok", "javascript:alert(1)", true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_request_ends_in_exactly_one_of_success_network_error_or_http_error(string server, string address, bool network, bool http)
    {
        using var web = new HttpWebRequests(new Server(async cancel => server switch
        {
            "404" => Text(HttpStatusCode.NotFound, "missing"),
            "slow" => await Task.Delay(TimeSpan.FromSeconds(30), cancel).ContinueWith(_ => Text(HttpStatusCode.OK, "late"), cancel),
            "huge" => Text(HttpStatusCode.OK, new string('x', HttpWebRequests.MaxResponseBytes + 10)),
            "refused" => throw new HttpRequestException("connection refused"),
            _ => Text(HttpStatusCode.OK, "market://details?id=com.marksmanteam.sniper"),
        }));

        // The 200 ms limit is far below the slow server's 30 seconds, so that row ends by timeout.
        var request = web.Get(address, TimeSpan.FromMilliseconds(200));
        // Waits at most 500 rounds of 10 ms, about 5 seconds, so a request that never ends fails
        // the test instead of hanging it.
        for (int i = 0; i < 500 && !request.IsDone; i++) await Task.Delay(10);

        Assert.True(request.IsDone);
        Assert.Equal(network, request.IsNetworkError);
        Assert.Equal(http, request.IsHttpError);
        // Text stays empty after either kind of error, so the 404 page's "missing" must not show
        // up here.
        Assert.Equal(!network && !http ? "market://details?id=com.marksmanteam.sniper" : "", request.Text);
    }
}
