using Marksman.Engine.Services;

namespace Marksman.Content.Ads;

/// <summary>
/// The video-ad service on this machine: sponsor cards with a five-second countdown. The default placement
/// closes after it; the rewarded one pays when collected. Supported on the phone platforms only; each
/// placement loads again after it was shown.
/// </summary>
public sealed class HouseVideoAds(HouseAdStage stage) : IVideoAds
{
    public const string DefaultPlacement = "video", RewardedPlacement = "rewardedVideo";

    private readonly HashSet<string> _ready = new(), _loading = new();
    // the placements set up for the game; each loads when the service starts
    private readonly List<string> _placements = new() { DefaultPlacement, RewardedPlacement };

    public bool IsSupported => stage.Host.Platform is "android" or "ios";

    public bool IsInitialized { get; private set; }

    public bool TestMode { get; private set; }

    public bool IsShowing { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (!IsSupported) return;
        IsInitialized = true;
        TestMode = testMode;
        foreach (var p in _placements) LoadPlacement(p);
    }

    public bool IsReady(string? placementId = null)
    {
        var p = placementId ?? DefaultPlacement;
        if (!IsInitialized) return false;
        if (_ready.Contains(p)) return true;
        // a placement first asked for starts loading and is kept loaded from then on
        if (!_placements.Contains(p)) _placements.Add(p);
        LoadPlacement(p);
        return false;
    }

    private void LoadPlacement(string p)
    {
        if (_ready.Contains(p) || !_loading.Add(p)) return;
        stage.Load(() =>
        {
            _loading.Remove(p);
            _ready.Add(p);
        }, _ =>
        {
            _loading.Remove(p);
            // the service tries again by itself a little later
            stage.After(5, () => LoadPlacement(p));
        });
    }

    public void Show(string? placementId, Action<VideoResult>? result)
    {
        var p = placementId ?? DefaultPlacement;
        if (IsShowing || !IsInitialized || !_ready.Contains(p))
        {
            result?.Invoke(VideoResult.Failed);
            return;
        }
        var kind = p == DefaultPlacement ? HouseCardKind.Video : HouseCardKind.Rewarded;
        bool opened = stage.TryOpen(kind, watched =>
        {
            IsShowing = false;
            LoadPlacement(p);
            result?.Invoke(watched ? VideoResult.Finished : VideoResult.Skipped);
        });
        if (!opened)
        {
            result?.Invoke(VideoResult.Failed);
            return;
        }
        _ready.Remove(p);
        IsShowing = true;
    }
}
