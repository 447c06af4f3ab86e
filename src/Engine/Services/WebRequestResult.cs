namespace Marksman.Engine.Services;

/// <summary>
/// A request's state, written once by whoever finishes it (a background task or a test) and read by the
/// frame. The done flag is published last, so a reader that sees it done sees the rest.
/// </summary>
public sealed class WebRequestResult : IWebRequest
{
    private volatile bool _done;
    private bool _networkError, _httpError;
    private string _text = "", _error = "";

    public WebRequestResult(string address) => Address = address;

    public string Address { get; }

    public bool IsDone => _done;

    public bool IsNetworkError => _done && _networkError;

    public bool IsHttpError => _done && _httpError;

    public string Text => _done ? _text : "";

    public string Error => _done ? _error : "";

    public void Succeed(string text) => Finish(false, false, text, "");

    public void FailNetwork(string error) => Finish(true, false, "", error);

    public void FailHttp(string error) => Finish(false, true, "", error);

    private void Finish(bool network, bool http, string text, string error)
    {
        if (_done) return;
        _networkError = network;
        _httpError = http;
        _text = text;
        _error = error;
        _done = true;
    }
}
