namespace Marksman.Engine.Input;

/// <summary>
/// Gets the first look at every touch of a frame (the interface does). A touch it keeps is taken out of
/// the game's touch list.
/// </summary>
public interface ITouchRouter
{
    /// <summary>Called once per touch per frame, in finger order; true keeps the touch from the game.</summary>
    bool Route(in Touch touch);
}
