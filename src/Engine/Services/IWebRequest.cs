namespace Marksman.Engine.Services;

/// <summary>
/// One HTTP GET in flight. Scripts poll <see cref="IsDone"/> (or wait for it in a routine); nothing here
/// ever blocks a frame. Once done, exactly one of: success (<see cref="Text"/>), a network error, an HTTP error.
/// </summary>
public interface IWebRequest
{
    string Address { get; }

    bool IsDone { get; }

    /// <summary>No answer: no network, refused, timed out, or an address that could not be asked.</summary>
    bool IsNetworkError { get; }

    /// <summary>The server answered with a status outside 2xx.</summary>
    bool IsHttpError { get; }

    /// <summary>The response text on success; empty otherwise.</summary>
    string Text { get; }

    /// <summary>What went wrong, for the log; empty on success.</summary>
    string Error { get; }
}
