namespace Marksman.Engine.Animation;

/// <summary>The parts of a local transform that clips animate.</summary>
[Flags]
internal enum PoseChannels
{
    None = 0,
    Position = 1,
    Rotation = 2,
    Scale = 4,
}
