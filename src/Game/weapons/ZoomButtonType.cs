namespace Marksman.Game;

/// <summary>What a zoom-step button does.</summary>
public enum ZoomButtonType
{
    zoomIn = 0,
    zoomOut = 1,
}
