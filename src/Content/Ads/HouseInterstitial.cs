/*
 * Takes one interstitial through load, show and close on top of the HouseAdStage it is given,
 * which does the waiting and opens the card. Load has to succeed before Show can open anything,
 * and each card shown uses up the load. Apart from Show's bool, the outcome is reported through
 * the events.
 */
using Marksman.Engine;
using Marksman.Engine.Services;

namespace Marksman.Content.Ads;

/// <summary>A house interstitial of network 1: loads after a moment (or fails), shows as a card, reports its close.</summary>
public sealed class HouseInterstitial : IInterstitialAd
{
    private readonly HouseAdStage _stage;
    private bool _loaded, _loading;

    public HouseInterstitial(HouseAdStage stage, string placementId)
    {
        _stage = stage;
        PlacementId = placementId;
    }

    public string PlacementId { get; }

    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? ImpressionLogged;
    public event Action? Clicked;
    public event Action? Closed;
    public event Action? ActivityDestroyed;

    public bool IsDisposed { get; private set; }

    public void Register(GameObject owner) { }

    public void Load()
    {
        if (IsDisposed || _loading) return;
        _loading = true;
        // Both callbacks clear _loading before they test IsDisposed, so an ad disposed during its
        // load ends without an event.
        _stage.Load(() =>
        {
            _loading = false;
            if (IsDisposed) return;
            _loaded = true;
            Loaded?.Invoke();
        }, error =>
        {
            _loading = false;
            if (!IsDisposed) Failed?.Invoke(error);
        });
    }

    public bool Show()
    {
        if (IsDisposed || !_loaded) return false;
        if (!_stage.TryOpen(HouseCardKind.Interstitial, _ =>
            {
                Closed?.Invoke();
                ActivityDestroyed?.Invoke();
            }, () => Clicked?.Invoke())) return false;
        // Spent only once the card has opened: if the stage refuses, _loaded stays true and Show
        // can be tried again.
        _loaded = false;
        ImpressionLogged?.Invoke();
        return true;
    }

    public void Dispose() => IsDisposed = true;
}
