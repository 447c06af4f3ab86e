using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// The zoom dial's "10X"-style figure: the magnification of the view camera against the unscoped
/// 60-degree view, in whole steps. Texts are made once, so the figure costs nothing per frame.
/// </summary>
public sealed class CombatHudZoomLabel : Behaviour
{
    public const float BaseFieldOfView = ZoomStops.BaseFieldOfView;
    private const int MaxShown = 30;
    private static readonly string[] Figures = Enumerable.Range(0, MaxShown + 1).Select(n => $"{n}X").ToArray();

    public Camera? View;
    public Text? Label;

    /// <summary>The dial the figure sits in; with the scope down the figure follows its arc.</summary>
    public radial_slider_zoom? Dial;
    public GunHanddle? Handler;

    private int _shown = -1;

    /// <summary>Whole magnification of a field of view, at least 1.</summary>
    public static int Magnification(float fieldOfView)
    {
        return Math.Clamp((int)MathF.Round(ZoomStops.Magnification(fieldOfView)), 1, MaxShown);
    }

    /// <summary>
    /// The view's field of view while scoped; with the scope down, the one the dial's arc will give when it
    /// comes up, so the figure and the arc never disagree.
    /// </summary>
    private float Shown()
    {
        if (Gun.Zooming || Dial == null || Handler?.CurrentGun is not { } gun) return View!.FieldOfView;
        return Dial._value > 5f ? ZoomStops.FieldOfView(Dial._value, gun.zoom_threshold) : View!.FieldOfView;
    }

    protected override void OnUpdate()
    {
        if (View == null || Label == null) return;
        int m = Magnification(Shown());
        if (m == _shown) return;
        _shown = m;
        Label.Value = Figures[m];
    }
}
