/*
 * Supplies the words and icon of a native banner to a panel that draws them itself. Load waits on
 * the stage, takes a creative from it, puts the text into the player's language and then raises
 * the events. RegisterForInteraction ties the panel's button to Clicked and schedules the
 * impression. Dispose only sets a flag, which the callbacks test before they raise anything.
 */
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.Services;
using Marksman.Content.Words;
using Marksman.Engine.UI;

namespace Marksman.Content.Ads;

/// <summary>
/// A house native banner of network 1: words and an icon for the game's own panel to show. Its impression
/// counts the frame after the panel has taken it up.
/// </summary>
public sealed class HouseNativeBanner : INativeBannerAd
{
    private readonly HouseAdStage _stage;
    private bool _loading;

    public HouseNativeBanner(HouseAdStage stage, string placementId)
    {
        _stage = stage;
        PlacementId = placementId;
    }

    public string PlacementId { get; }

    public event Action? Loaded;
    public event Action? MediaDownloaded;
    public event Action<string>? Failed;
    public event Action? ImpressionLogged;
    public event Action? Clicked;

    public bool IsDisposed { get; private set; }

    public string AdvertiserName { get; private set; } = "";

    /// <summary>
    /// Looked up at each read, so it follows a change of language, while AdvertiserName and
    /// CallToAction keep the language of the load.
    /// </summary>
    public string SponsoredTranslation => InLanguage("Sponsored");

    public string CallToAction { get; private set; } = "";

    public Sprite? Icon { get; private set; }

    public Sprite? AdChoicesIcon => null;

    public string AdChoicesText => InLanguage("AD");

    public void Register(GameObject panel) { }

    public void RegisterForInteraction(GameObject icon, GameObject callToAction)
    {
        // Without a Button on the object no click is reported. Each call adds a handler, so
        // register a button once.
        if (callToAction.GetComponent<Button>() is { } b) b.Click += () => { if (!IsDisposed) Clicked?.Invoke(); };
        _stage.After(0, () => { if (!IsDisposed) ImpressionLogged?.Invoke(); });
    }

    public void Load()
    {
        if (IsDisposed || _loading) return;
        _loading = true;
        _stage.Load(() =>
        {
            _loading = false;
            if (IsDisposed) return;
            var ad = _stage.PickCreative();
            // The pattern is translated first and filled afterwards, so a translation has to keep
            // the placeholders that ad.Args fills.
            AdvertiserName = string.Format(System.Globalization.CultureInfo.InvariantCulture, InLanguage(ad.Headline), ad.Args);
            CallToAction = InLanguage("PLAY");
            Icon = HudStyle.Gradient($"native icon {ad.Poster}", ad.Colour, ad.Colour * UiColor.FromHex("505050"));
            // Raised after the words and icon are set, so a handler can read them at once.
            Loaded?.Invoke();
            MediaDownloaded?.Invoke();
        }, error =>
        {
            _loading = false;
            if (!IsDisposed) Failed?.Invoke(error);
        });
    }

    public void Dispose() => IsDisposed = true;

    // the panel shows the network's words as they come, so they come in the player's language
    private string InLanguage(string designed) =>
        Translated.Lookup(designed, _stage.Host.Progress.GetInt("language_selected")) ?? designed;
}
