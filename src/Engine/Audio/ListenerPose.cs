using System.Numerics;

namespace Marksman.Engine.Audio;

/// <summary>Where the listener is this frame, and which way is its right ear.</summary>
internal readonly struct ListenerPose(bool present, Vector3 position, Vector3 right)
{
    public bool Present { get; } = present;
    public Vector3 Position { get; } = position;
    public Vector3 Right { get; } = right;

    public static ListenerPose Of(AudioListener? listener) =>
        listener == null ? default : new ListenerPose(true, listener.Transform.Position, listener.Transform.Right);
}
