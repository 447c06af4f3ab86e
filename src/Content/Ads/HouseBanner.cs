/*
 * Shows a clickable promotion on the stage's overlay canvas once a simulated load has finished.
 * Load sets the state and raises the events from the stage's timer. The Show overloads only work
 * out an anchor, centre and size; Place runs that at once or holds it until the load succeeds, and
 * At builds the view on first use and then moves it. Dispose ends all of this, including a load
 * still under way.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.Services;
using Marksman.Engine.UI;
using Marksman.Content.Words;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Ads;

/// <summary>
/// A house banner view of network 1: a strip (or rectangle) in the game's look promoting its own content.
/// It counts an impression once its picture is ready, and stays out of sight until shown.
/// </summary>
public sealed class HouseBanner : IBannerAd
{
    public const float Width = 640f;

    private readonly HouseAdStage _stage;
    /// <summary>
    /// Used by the Show overloads that take an offset or an edge; the one with a rectangle brings
    /// its own height.
    /// </summary>
    private readonly int _height;
    /// <summary>
    /// Null until the first placement, so a banner that is loaded but never shown creates no
    /// objects.
    /// </summary>
    private GameObject? _view;
    private bool _loaded, _loading;
    /// <summary>
    /// Holds just the latest placement asked for before loading finished. It survives a failed
    /// load, so a later successful one still shows the banner.
    /// </summary>
    private Action? _pendingShow;

    public HouseBanner(HouseAdStage stage, string placementId, int height)
    {
        _stage = stage;
        PlacementId = placementId;
        _height = height;
    }

    public string PlacementId { get; }

    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? ImpressionLogged;
    public event Action? Clicked;

    public bool IsDisposed { get; private set; }

    /// <summary>On screen now.</summary>
    public bool IsVisible => _view is { IsDestroyed: false, ActiveSelf: true };

    public GameObject? View => _view;

    /// <summary>
    /// The view hangs under the stage's canvas, so the owner is not kept.
    /// </summary>
    public void Register(GameObject owner) { }

    public void Load()
    {
        // One load at a time, and none after a success. A failure clears the loading flag, so Load
        // may be called again.
        if (IsDisposed || _loading || _loaded) return;
        _loading = true;
        _stage.Load(() =>
        {
            _loading = false;
            // The timer cannot be cancelled, so a banner disposed during its load is caught here
            // and raises no events.
            if (IsDisposed) return;
            _loaded = true;
            Loaded?.Invoke();
            ImpressionLogged?.Invoke();
            // Read after the events on purpose: a handler that disposes the banner clears the
            // field, and nothing is then shown.
            var show = _pendingShow;
            _pendingShow = null;
            show?.Invoke();
        }, error =>
        {
            _loading = false;
            if (!IsDisposed) Failed?.Invoke(error);
        });
    }

    /// <summary>
    /// Half the height is added because the position is the centre. With an offset of 20 and a
    /// height of 50 the centre is at -45, so the strip covers 20 to 70 below the top.
    /// </summary>
    public void Show(float offsetY) => Place(() => At(new Vector2(0.5f, 1), new Vector2(0, -offsetY - _height / 2f), new Vector2(Width, _height)));

    public void Show(AdPosition edge) => Place(() =>
    {
        // Any edge other than Bottom is treated as the top.
        if (edge == AdPosition.Bottom) At(new Vector2(0.5f, 0), new Vector2(0, _height / 2f), new Vector2(Width, _height));
        else At(new Vector2(0.5f, 1), new Vector2(0, -_height / 2f), new Vector2(Width, _height));
    });

    public void Show(float x, float y, float width, float height) =>
        Place(() => At(new Vector2(0, 1), new Vector2(x + width / 2f, -y - height / 2f), new Vector2(width, height)));

    private void Place(Action place)
    {
        if (IsDisposed) return;
        if (!_loaded)
        {
            // shown as soon as it has loaded
            _pendingShow = place;
            return;
        }
        place();
    }

    private void At(Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The creative and inner layout are chosen for the first size; later calls move and resize
        // the same view without building it again.
        _view ??= Build(size);
        // positions are given for the banner's centre
        _view.GetComponent<RectTransform>()!.Place(anchor, position, size, new Vector2(0.5f));
        _view.SetActive(true);
    }

    private GameObject Build(Vector2 size)
    {
        var ad = _stage.PickCreative();
        var strip = Panel(_stage.Canvas, $"house banner {PlacementId}", new Vector2(0.5f, 0), Vector2.Zero, size);
        strip.Color = UiColor.FromHex("14171CE6");
        strip.BorderColor = ad.Colour.WithAlpha(0.9f);
        var button = strip.GameObject.AddComponent<Button>();
        // The lambda reads the event at click time, so handlers added after the view was built are
        // called too.
        button.Click += () => Clicked?.Invoke();
        // A height of exactly 100 still gets the one-line strip; 250 gets the poster layout.
        if (size.Y > 100) Rectangle(strip.GameObject, size, ad);
        else Strip(strip.GameObject, size, ad);
        return strip.GameObject;
    }

    /// <summary>A one-line strip: the ad badge, the headline and a call to action.</summary>
    private static void Strip(GameObject strip, Vector2 size, HouseCreative ad)
    {
        Badge(strip, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(64, 34), new Vector2(0, 0.5f), ad.Colour, 13);
        // The words start at 80, past the badge that ends at 70. The 232 is that 80 plus the 136
        // wide button, its 8 margin and a gap of 8, so on a 640 strip they run from 80 to 488 and
        // the button starts at 496.
        var words = Text(Widget(strip, "words", new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(size.X - 232, size.Y - 8), new Vector2(0, 0.5f)),
            "", 22, UiColor.White, TextAnchor.MiddleLeft);
        Translated.Format(words, ad.Headline, ad.Args);
        words.Bold = true;
        Action(strip, new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(136, 36), new Vector2(1, 0.5f));
    }

    /// <summary>
    /// A rectangle laid out like a small poster: the creative's colour band with its poster word, then the
    /// headline, a line of copy and the call to action, so the box is filled as a real one would be.
    /// </summary>
    private static void Rectangle(GameObject box, Vector2 size, HouseCreative ad)
    {
        var top = new Vector2(0.5f, 1);
        float inner = size.X - 20;
        var band = Image(Widget(box, "poster", top, new Vector2(0, -6), new Vector2(size.X - 12, size.Y * 0.34f), top),
            UiColor.White, HudStyle.Gradient($"poster {ad.Poster}", ad.Colour, ad.Colour * UiColor.FromHex("505050")));
        // Lets clicks pass through to the button on the banner itself.
        band.RaycastTarget = false;
        var poster = Translated.Format(Label(band.GameObject, "", 30, UiColor.White), ad.Poster, ad.Args);
        poster.Bold = true;
        poster.Effect = TextEffect.Shadow;
        // The badge face is dark here, so its default black lettering is recoloured to stay
        // readable.
        Badge(band.GameObject, new Vector2(0, 1), new Vector2(4, -4), new Vector2(34, 20), new Vector2(0, 1), UiColor.FromHex("14171C"), 12).Color = ad.Colour;

        // For a height of 250 the band is 85 high and ends at 91, the headline starts at 97, and
        // the body starts at 145, just where the 48 high headline ends.
        var headline = Text(Widget(box, "words", top, new Vector2(0, -size.Y * 0.34f - 12), new Vector2(inner, 48), top), "", 20, ad.Colour, TextAnchor.UpperLeft);
        Translated.Format(headline, ad.Headline, ad.Args);
        headline.Bold = true;
        headline.Wrap = true;
        var body = Text(Widget(box, "body", top, new Vector2(0, -size.Y * 0.34f - 60), new Vector2(inner, size.Y * 0.3f), top), ad.Body, 15, UiColor.FromHex("D8D8D8"), TextAnchor.UpperLeft);
        Translated.Designed(body).Wrap = true;
        Action(box, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(inner, 34), new Vector2(0.5f, 0));
    }

    private static Text Badge(GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot, UiColor colour, float textSize)
    {
        var badge = Image(Widget(parent, "badge", anchor, position, size, pivot), colour);
        badge.RaycastTarget = false;
        var mark = Translated.Designed(Label(badge.GameObject, "AD", textSize, UiColor.Black));
        mark.Bold = true;
        return mark;
    }

    private static void Action(GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var cta = Image(Widget(parent, "action", anchor, position, size, pivot), HudStyle.Accent);
        // This only looks like a button: the click belongs to the whole banner underneath.
        cta.RaycastTarget = false;
        Translated.Designed(Label(cta.GameObject, "PLAY NOW", 16, UiColor.Black)).Bold = true;
    }

    public void Dispose()
    {
        // Set first, as the pending load callback and later Load or Show calls check it and do
        // nothing.
        IsDisposed = true;
        _pendingShow = null;
        if (_view is { IsDestroyed: false }) _stage.Host.World.Destroy(_view);
        _view = null;
    }
}
