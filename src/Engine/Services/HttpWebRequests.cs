using System.Net.Http.Headers;

namespace Marksman.Engine.Services;

/// <summary>
/// GETs on one shared <see cref="HttpClient"/>. Only http and https addresses are asked; the answer is read
/// as text up to <see cref="MaxResponseBytes"/>, so a runaway answer cannot fill memory.
/// </summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    public const int MaxResponseBytes = 64 * 1024;

    private readonly HttpClient _client;

    public HttpWebRequests(HttpMessageHandler? handler = null)
    {
        _client = handler == null ? new HttpClient() : new HttpClient(handler);
        _client.MaxResponseContentBufferSize = MaxResponseBytes;
        // each request carries its own timeout
        _client.Timeout = Timeout.InfiniteTimeSpan;
        _client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Marksman", "1.0"));
    }

    public IWebRequest Get(string address, TimeSpan timeout)
    {
        var result = new WebRequestResult(address);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            result.FailNetwork("only http and https addresses are requested");
            return result;
        }
        // even setting a request up (the client's first use, name lookup) happens off the frame's thread
        _ = Task.Run(() => Run(uri, timeout, result));
        return result;
    }

    private async Task Run(Uri uri, TimeSpan timeout, WebRequestResult result)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                result.FailHttp($"HTTP {(int)response.StatusCode}");
                return;
            }
            result.Succeed(await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false));
        }
        catch (OperationCanceledException)
        {
            result.FailNetwork($"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            result.FailNetwork(e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
