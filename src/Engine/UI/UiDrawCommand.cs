using System.Numerics;

namespace Marksman.Engine.UI;

/// <summary>
/// One thing for the window to draw, already in screen pixels with the origin at the top-left and y down
/// (the way the window draws). Quads: <see cref="Position"/> is the pivot, <see cref="Origin"/> the pivot's
/// offset from the quad's top-left, <see cref="Rotation"/> degrees clockwise about the pivot.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Origin;
    public float Rotation;
    public UiColor Color;

    /// <summary>Null for a solid colour.</summary>
    public Sprite? Sprite;

    /// <summary>Texture pixels to show (top-left origin).</summary>
    public UiRect Source;

    /// <summary>Fans: the range in <see cref="UiDrawList.Points"/> and <see cref="UiDrawList.Uvs"/>.</summary>
    public int FirstPoint, PointCount;

    /// <summary>Frames: line width; texts: effect distance. Pixels.</summary>
    public float Thickness;

    /// <summary>Clips: top-left X, Y with width and height, pixels.</summary>
    public UiRect Clip;

    // texts
    public string? String;
    public float FontSize;
    public TextAnchor Alignment;
    public bool Wrap;
    public bool Bold;

    /// <summary>Logical-order right-to-left text: each laid-out line is reordered before drawing.</summary>
    public bool RightToLeft;
    public TextEffect Effect;
    public UiColor EffectColor;
    public float LineSpacing;
}
