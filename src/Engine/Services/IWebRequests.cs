namespace Marksman.Engine.Services;

/// <summary>Starts HTTP GETs that finish in the background.</summary>
public interface IWebRequests
{
    /// <summary>Starts a GET of <paramref name="address"/>; it fails as a network error after <paramref name="timeout"/>.</summary>
    IWebRequest Get(string address, TimeSpan timeout);
}
