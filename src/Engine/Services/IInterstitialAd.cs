namespace Marksman.Engine.Services;

/// <summary>A full-screen ad. Events arrive on the main thread, during a frame.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    event Action<string>? Failed;

    event Action? ImpressionLogged;

    event Action? Clicked;

    event Action? Closed;

    event Action? ActivityDestroyed;

    bool IsDisposed { get; }

    void Register(GameObject owner);

    void Load();

    /// <summary>True when the ad went on screen.</summary>
    bool Show();

    void Dispose();
}
