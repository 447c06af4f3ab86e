using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Mission;

/// <summary>
/// Keeps the scope round at any window shape: the hole is a square 0.9 of the screen's height (never wider
/// than the screen), and four black bars cover what lies outside it. The canvas scales by the smaller
/// ratio, so its area in canvas units changes with the window's shape and the hole follows it.
/// </summary>
public sealed class CombatHudScopeFit : Behaviour
{
    /// <summary>Radius of the scope as a fraction of the screen's height.</summary>
    public const float RadiusOfHeight = 0.45f;

    public Canvas? Canvas;
    public RectTransform? Hole;
    public RectTransform? Left, Right, Top, Bottom;

    protected override void OnEnabled() => Fit();

    protected override void OnUpdate() => Fit();

    /// <summary>The hole's diameter in canvas units for a canvas of this size.</summary>
    public static float Diameter(Vector2 canvas) => MathF.Min(canvas.Y * RadiusOfHeight * 2f, canvas.X);

    public void Fit()
    {
        if (Canvas == null || Hole == null) return;
        var size = Canvas.Size;
        float d = Diameter(size);
        Hole.SizeDelta = new Vector2(d, d);
        // a unit of overlap under the hole's black corners, so no seam shows at fractional scales
        float side = MathF.Max(0f, (size.X - d) * 0.5f) + 1f, cap = MathF.Max(0f, (size.Y - d) * 0.5f) + 1f;
        if (Left != null) Left.SizeDelta = new Vector2(side, 0f);
        if (Right != null) Right.SizeDelta = new Vector2(side, 0f);
        if (Top != null) Top.SizeDelta = new Vector2(0f, cap);
        if (Bottom != null) Bottom.SizeDelta = new Vector2(0f, cap);
    }
}
