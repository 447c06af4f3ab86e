using Marksman.Engine.UI;

namespace Marksman.Engine.Services;

/// <summary>
/// A native banner: the network gives the words and pictures, the game's own panel shows them. Events
/// arrive on the main thread, during a frame.
/// </summary>
public interface INativeBannerAd
{
    event Action? Loaded;

    event Action? MediaDownloaded;

    event Action<string>? Failed;

    event Action? ImpressionLogged;

    event Action? Clicked;

    bool IsDisposed { get; }

    string AdvertiserName { get; }

    string SponsoredTranslation { get; }

    string CallToAction { get; }

    /// <summary>The ad's icon, once loaded.</summary>
    Sprite? Icon { get; }

    /// <summary>The network's ad-choices mark: its picture and its words.</summary>
    Sprite? AdChoicesIcon { get; }

    string AdChoicesText { get; }

    void Register(GameObject panel);

    /// <summary>Taps on the icon and the call to action count as the ad's clicks.</summary>
    void RegisterForInteraction(GameObject icon, GameObject callToAction);

    void Load();

    void Dispose();
}
