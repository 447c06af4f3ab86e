using System.Numerics;

namespace Marksman.Engine.UI;

/// <summary>
/// The root of a tree of widgets. Laid out on a 1280 × 800 reference area scaled to the window
/// (<see cref="CanvasScaleMode.FitReference"/> by default: the smaller of the two ratios, so nothing
/// designed for the reference area leaves the screen). Canvases draw by <see cref="SortOrder"/>, then in
/// the order they were enabled; inside one, later objects in the hierarchy draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1280f;

    public float ReferenceHeight { get; set; } = 800f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.FitReference;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The canvas area in canvas units, as of the last layout.</summary>
    public Vector2 Size { get; internal set; } = new(1280f, 800f);

    internal float ScaleFor(int width, int height)
    {
        float sx = width / MathF.Max(1f, ReferenceWidth), sy = height / MathF.Max(1f, ReferenceHeight);
        float s = ScaleMode == CanvasScaleMode.MatchHeight ? sy : MathF.Min(sx, sy);
        return s > 0f ? s : 1f;
    }

    protected internal override void OnEnabled() => Host?.GetOrAddSystem(static h => new UiSystem(h)).Register(this);

    protected internal override void OnDisabled() => Host?.GetSystem<UiSystem>()?.Unregister(this);
}
