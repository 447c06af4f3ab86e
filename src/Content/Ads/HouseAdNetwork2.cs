/*
 * Keeps the names of locations whose ads are ready and spends one when its card opens. Nothing is
 * cached until Start has seen a phone platform. A cache request then goes to the stage's load
 * timer, whose callback marks the location ready or, on failure, just frees it for another try.
 */
using Marksman.Engine.Services;

namespace Marksman.Content.Ads;

/// <summary>
/// Network 2 on this machine: interstitial cards and rewarded sponsor cards cached per location. It starts
/// only on a phone platform, as the network has nothing for the desktop.
/// </summary>
public sealed class HouseAdNetwork2(HouseAdStage stage) : IAdNetwork2
{
    /// <summary>
    /// Both kinds share the loading set, hence the prefixes: "ins:x" and "rew:x" can load at the
    /// same time.
    /// </summary>
    private readonly HashSet<string> _interstitials = new(), _rewarded = new(), _loading = new();

    public event Action<string>? RewardedVideoCompleted;

    public bool IsInitialized { get; private set; }

    public void Start(string appId, string appSignature) => IsInitialized = stage.Host.Platform is "android" or "ios";

    public bool HasInterstitial(string location) => IsInitialized && _interstitials.Contains(location);

    public bool HasRewardedVideo(string location) => IsInitialized && _rewarded.Contains(location);

    public void CacheInterstitial(string location) => Cache(_interstitials, "ins:", location);

    public void CacheRewardedVideo(string location) => Cache(_rewarded, "rew:", location);

    private void Cache(HashSet<string> ready, string kind, string location)
    {
        // Add comes last because it has a side effect: the key is recorded only when a load really
        // starts.
        if (!IsInitialized || ready.Contains(location) || !_loading.Add(kind + location)) return;
        stage.Load(() =>
        {
            _loading.Remove(kind + location);
            ready.Add(location);
        }, _ => _loading.Remove(kind + location));
    }

    public void ShowInterstitial(string location)
    {
        if (!HasInterstitial(location)) return;
        // A refused card leaves the location cached, so a later call can still show it.
        if (stage.TryOpen(HouseCardKind.Interstitial, _ => { })) _interstitials.Remove(location);
    }

    public void ShowRewardedVideo(string location)
    {
        if (!HasRewardedVideo(location)) return;
        if (stage.TryOpen(HouseCardKind.Rewarded, watched => { if (watched) RewardedVideoCompleted?.Invoke(location); }))
            _rewarded.Remove(location);
    }
}
