using System.Numerics;

namespace Marksman.Engine.Input;

/// <summary>
/// One finger in one frame. Positions are screen pixels with the origin at the bottom-left corner and
/// y growing upwards (the scripts measure heights from the bottom edge).
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
