namespace Marksman.Game;

/// <summary>
/// The look scripts scale their axis by the frame time, as for a stick held over time. A mouse axis is
/// already this frame's travel: scaled again, the same hand movement would turn six times as far at ten
/// frames a second as at sixty, and a shot would kick as much harder. They take the sixty-a-second frame
/// the game was tuned at instead, and nothing while the game stands still.
/// </summary>
public static class MouseTravel
{
    public const float TunedFrame = 1f / 60f;

    /// <summary>The frame time the look scripts multiply by: the tuned frame while time runs, 0 while it stands.</summary>
    public static float Step(float deltaTime) => deltaTime > 0f ? TunedFrame : 0f;
}
