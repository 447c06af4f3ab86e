namespace Marksman.Engine.Services;

/// <summary>The engine's video-ad service: placements that are ready or not, shown one at a time.</summary>
public interface IVideoAds
{
    /// <summary>The service works on this platform.</summary>
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    /// <summary>True when <paramref name="placementId"/> (the default placement when null) has a video ready.</summary>
    bool IsReady(string? placementId = null);

    bool IsShowing { get; }

    /// <summary>Shows the placement; <paramref name="result"/> is called once when the video ends.</summary>
    void Show(string? placementId, Action<VideoResult>? result);
}
