namespace Marksman.Engine.Services;

/// <summary>
/// The second ad network: interstitials and rewarded videos cached at named locations. Calls made before
/// the network reports itself initialised do nothing.
/// </summary>
public interface IAdNetwork2
{
    /// <summary>The default location, and the one meant for the game's start.</summary>
    const string DefaultLocation = "Default", StartupLocation = "Startup";

    event Action<string>? RewardedVideoCompleted;

    bool IsInitialized { get; }

    void Start(string appId, string appSignature);

    bool HasInterstitial(string location);

    void ShowInterstitial(string location);

    void CacheInterstitial(string location);

    bool HasRewardedVideo(string location);

    void ShowRewardedVideo(string location);

    void CacheRewardedVideo(string location);
}
