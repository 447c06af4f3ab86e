using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;

namespace Marksman.Content.Mission;

/// <summary>
/// The zoom dial's "10X"-style figure: the magnification of the view camera against the unscoped
/// 60-degree view, in whole steps. Texts are made once, so the figure costs nothing per frame.
/// </summary>
public sealed class CombatHudZoomLabel : Behaviour
{
    public const float BaseFieldOfView = 60f;
    private const int MaxShown = 30;
    private static readonly string[] Figures = Enumerable.Range(0, MaxShown + 1).Select(n => $"{n}X").ToArray();

    public Camera? View;
    public Text? Label;

    private int _shown = -1;

    /// <summary>Whole magnification of a field of view, at least 1.</summary>
    public static int Magnification(float fieldOfView)
    {
        if (!(fieldOfView > 0f) || fieldOfView >= 179f) return 1;
        float m = MathF.Tan(BaseFieldOfView * 0.5f * MathF.PI / 180f) / MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        return Math.Clamp((int)MathF.Round(m), 1, MaxShown);
    }

    protected override void OnUpdate()
    {
        if (View == null || Label == null) return;
        int m = Magnification(View.FieldOfView);
        if (m == _shown) return;
        _shown = m;
        Label.Value = Figures[m];
    }
}
