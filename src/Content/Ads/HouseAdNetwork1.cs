using Marksman.Engine.Services;

namespace Marksman.Content.Ads;

/// <summary>Network 1 on this machine: house banners, interstitial cards and native banners.</summary>
public sealed class HouseAdNetwork1(HouseAdStage stage) : IAdNetwork1
{
    public IBannerAd CreateBanner(string placementId, int height, AdPosition position) => new HouseBanner(stage, placementId, height);

    public IInterstitialAd CreateInterstitial(string placementId) => new HouseInterstitial(stage, placementId);

    public INativeBannerAd CreateNativeBanner(string placementId) => new HouseNativeBanner(stage, placementId);
}
