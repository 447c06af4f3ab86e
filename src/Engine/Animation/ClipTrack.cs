namespace Marksman.Engine.Animation;

/// <summary>
/// The curves of one animated part, named by its slash-separated path below the animated object
/// ("" is the object itself). A missing curve leaves that channel to whoever else moves it.
/// </summary>
public sealed class ClipTrack
{
    public ClipTrack(string path, Vector3Curve? position = null, RotationCurve? rotation = null, Vector3Curve? scale = null)
    {
        Path = path;
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public string Path { get; }

    public Vector3Curve? Position { get; }

    public RotationCurve? Rotation { get; }

    public Vector3Curve? Scale { get; }
}
