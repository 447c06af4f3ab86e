namespace Marksman.Engine.Services;

/// <summary>The first ad network: banners, interstitials and native banners, each made for a placement.</summary>
public interface IAdNetwork1
{
    /// <summary>A banner view <paramref name="height"/> reference pixels high (50 for a strip, 250 for a rectangle).</summary>
    IBannerAd CreateBanner(string placementId, int height, AdPosition position);

    IInterstitialAd CreateInterstitial(string placementId);

    INativeBannerAd CreateNativeBanner(string placementId);
}
