namespace Marksman.Content.Ads;

/// <summary>What a house card is: an interstitial that closes at once, or a sponsor card that pays after its countdown.</summary>
public enum HouseCardKind
{
    Interstitial,
    Video,
    Rewarded,
}
