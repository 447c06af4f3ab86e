/*
 * Fills the game's own panel with a native ad each time the panel is enabled, and drops the ad
 * when it is disabled or destroyed. Enabling first puts up the alternative banner and makes the
 * listed parts transparent, then requests an ad. The Loaded callback copies the ad's words and
 * pictures into the panel, but only the logged impression swaps the alternative banner for them.
 */
using Marksman.Engine.Services;

namespace Marksman.Game;

/// <summary>
/// A native banner drawn by the game's own panel from ad network 1's words and pictures (Android only). Until
/// the ad has been seen, the panel's alternative banner stands in and the ad's parts are invisible.
/// </summary>
public class NativeBannerAdScene : Behaviour
{
    public GameObject? AlternativeBanner;
    public string native_banner_id = "marksman-native";
    public INativeBannerAd? nativeBannerAd;
    public Text? advertiserName;
    public Text? sponsored;
    public GameObject? iconImage;
    public Button? callToActionButton;
    public Image? adChoicesImage;
    public Text? adChoicesText;
    public Button? adChoicesButton;

    protected override void OnEnabled()
    {
        hide_content();
        if (!ad_services.is_android(RunningHost)) return;
        if (!ad_services.country_allows(RunningHost))
        {
            GameObject.SetActive(false);
            return;
        }
        load();
    }

    protected override void OnDisabled() => disose_it();

    protected override void OnDestroyed() => disose_it();

    private void load()
    {
        var network = ad_services.network1(RunningHost);
        if (network == null) return;
        nativeBannerAd?.Dispose();
        var ad = network.CreateNativeBanner(native_banner_id);
        nativeBannerAd = ad;
        ad.Register(GameObject);
        // Both callbacks ignore an ad that is no longer the current one, so a late answer cannot
        // fill or reveal the panel after disose_it.
        ad.Loaded += () => { if (ad == nativeBannerAd) loaded(ad); };
        ad.ImpressionLogged += () => { if (ad == nativeBannerAd) show_content(); };
        ad.Load();
    }

    private void loaded(INativeBannerAd ad)
    {
        // Registration needs both the icon and the button; if either is missing, the ad's content
        // is still filled in.
        if (iconImage != null && callToActionButton != null) ad.RegisterForInteraction(iconImage, callToActionButton.GameObject);
        if (adChoicesImage != null) adChoicesImage.Sprite = ad.AdChoicesIcon;
        if (adChoicesText != null) adChoicesText.Value = ad.AdChoicesText;
        // The icon is not among the parts set_alpha fades, so its colour is set here, and only
        // when the ad brings a picture.
        if (iconImage?.GetComponent<Image>() is { } icon && ad.Icon != null)
        {
            icon.Sprite = ad.Icon;
            icon.Color = UiColor.White;
        }
        if (advertiserName != null) advertiserName.Value = ad.AdvertiserName;
        if (sponsored != null) sponsored.Value = ad.SponsoredTranslation;
        if (callToActionButton?.GetComponentInChildren<Text>() is { } label) label.Value = ad.CallToAction;
    }

    public void disose_it()
    {
        nativeBannerAd?.Dispose();
        // Clearing the field makes a second call harmless, as when disabling is followed by
        // destruction, and turns content_shown false.
        nativeBannerAd = null;
    }

    private void hide_content()
    {
        AlternativeBanner?.SetActive(true);
        set_alpha(0f, 0f);
        // Fading changes only the colour, so the button's response to clicks is switched
        // separately.
        if (adChoicesButton != null) adChoicesButton.Interactable = false;
    }

    private void show_content()
    {
        AlternativeBanner?.SetActive(false);
        // The ad's parts become opaque while the panel's own image stays at half strength behind
        // them.
        set_alpha(1f, 0.5f);
        if (adChoicesButton != null) adChoicesButton.Interactable = true;
    }

    private void set_alpha(float parts, float panel)
    {
        fade(advertiserName, parts);
        fade(sponsored, parts);
        fade(adChoicesImage, parts);
        fade(adChoicesText, parts);
        fade(callToActionButton?.GetComponent<Image>(), parts);
        fade(callToActionButton?.GetComponentInChildren<Text>(), parts);
        fade(GetComponent<Image>(), panel);
    }

    private static void fade(Graphic? g, float alpha)
    {
        if (g != null) g.Color = g.Color.WithAlpha(alpha);
    }

    /// <summary>
    /// A missing AlternativeBanner also passes the first test; then holding an ad is enough, even
    /// before its impression.
    /// </summary>
    public bool content_shown => AlternativeBanner is not { ActiveSelf: true } && nativeBannerAd != null;
}
