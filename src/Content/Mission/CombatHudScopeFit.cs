using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Mission;

/// <summary>
/// Keeps the scope round at any window shape: the hole is a square 0.9 of the screen's height (never wider
/// than the screen), and black bars cover what lies outside it. The canvas scales by the smaller ratio,
/// so its area in canvas units changes with the window's shape and the hole follows it. When the mini-map
/// sits wholly in the right-hand bar, the bar is laid around it so the map stays readable while scoped.
/// </summary>
public sealed class CombatHudScopeFit : Behaviour
{
    /// <summary>Radius of the scope as a fraction of the screen's height.</summary>
    public const float RadiusOfHeight = 0.45f;

    /// <summary>Canvas units of overlap under the hole's black corners, so no seam shows at fractional scales.</summary>
    private const float Overlap = 1f;

    public Canvas? Canvas;
    public RectTransform? Hole;
    public RectTransform? Left, Right, Top, Bottom;

    /// <summary>The right bar's pieces above, left of and right of the mini-map window.</summary>
    public RectTransform? RightAbove, RightBeside, RightOutside;

    /// <summary>The frame the mini-map camera draws into; left uncovered when it fits in the right bar.</summary>
    public RectTransform? Window;

    protected override void OnEnabled() => Fit();

    protected override void OnUpdate() => Fit();

    // the world need not be drawn under the black bars
    protected override void OnDisabled()
    {
        if (Host != null) Engine.Rendering.RenderWorld.Of(Host).OpenPart = null;
    }

    /// <summary>The hole's diameter in canvas units for a canvas of this size.</summary>
    public static float Diameter(Vector2 canvas) => MathF.Min(canvas.Y * RadiusOfHeight * 2f, canvas.X);

    public void Fit()
    {
        if (Canvas == null || Hole == null) return;
        var size = Canvas.Size;
        float d = Diameter(size);
        Hole.SizeDelta = new Vector2(d, d);
        float holeLeft = (size.X - d) * 0.5f, holeRight = (size.X + d) * 0.5f;
        float holeBottom = (size.Y - d) * 0.5f, holeTop = (size.Y + d) * 0.5f;
        if (Host != null && size.X > 0f && size.Y > 0f)
            Engine.Rendering.RenderWorld.Of(Host).OpenPart = new Vector4(holeLeft / size.X, holeBottom / size.Y, d / size.X, d / size.Y);

        Set(Left, 0f, 0f, holeLeft + Overlap, size.Y);
        Set(Bottom, 0f, 0f, size.X, holeBottom + Overlap);
        Set(Top, 0f, holeTop - Overlap, size.X, size.Y);

        float x0 = holeRight - Overlap;
        if (WindowInCanvas(out var w) && w.X >= holeRight && w.XMax <= size.X && w.Y >= 0f && w.YMax <= size.Y)
        {
            Set(Right, x0, 0f, size.X, w.Y);
            Set(RightAbove, x0, w.YMax, size.X, size.Y);
            Set(RightBeside, x0, w.Y, w.X, w.YMax);
            Set(RightOutside, w.XMax, w.Y, size.X, w.YMax);
        }
        else
        {
            Set(Right, x0, 0f, size.X, size.Y);
            Set(RightAbove, 0f, 0f, 0f, 0f);
            Set(RightBeside, 0f, 0f, 0f, 0f);
            Set(RightOutside, 0f, 0f, 0f, 0f);
        }
    }

    private bool WindowInCanvas(out UiRect rect)
    {
        rect = default;
        if (Window == null || Canvas == null || !Window.GameObject.ActiveInHierarchy || Canvas.Scale <= 0f) return false;
        var b = Window.ScreenBounds;
        if (b.Width <= 0f || b.Height <= 0f) return false;
        float s = Canvas.Scale;
        rect = new UiRect(b.X / s, b.Y / s, b.Width / s, b.Height / s);
        return true;
    }

    /// <summary>Places a bar by its corners in canvas units (bars are anchored at the canvas's bottom left).</summary>
    private static void Set(RectTransform? bar, float x0, float y0, float x1, float y1)
    {
        if (bar == null) return;
        bar.AnchoredPosition = new Vector2(x0, y0);
        bar.SizeDelta = new Vector2(MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
