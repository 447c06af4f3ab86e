namespace Marksman.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>Scale by the smaller of width and height ratios: the whole reference area always fits.</summary>
    FitReference,

    /// <summary>Scale by the height ratio only: wider windows show more room at the sides.</summary>
    MatchHeight,
}
