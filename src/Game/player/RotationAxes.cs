namespace Marksman.Game;

/// <summary>Which axes a look script turns.</summary>
public enum RotationAxes
{
    MouseXAndY = 0,
    MouseX = 1,
    MouseY = 2,
}
