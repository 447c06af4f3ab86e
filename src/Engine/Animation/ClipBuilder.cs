using System.Numerics;

namespace Marksman.Engine.Animation;

/// <summary>
/// Terse authoring of clips in code. Keys are (time, x, y, z) tuples; rotations are Euler degrees in
/// the engine's order. Channels of the same path merge into one track.
/// <code>
/// var walk = new ClipBuilder("walk", 1f, loop: true)
///     .Swing("legL", new(30, 0, 0)).Swing("legR", new(30, 0, 0), phase: 0.5f)
///     .Rotate("spine", (0, 0, 0, 0), (0.5f, 5, 0, 0), (1, 0, 0, 0))
///     .Event(0.5f, "footstep")
///     .Build();
/// </code>
/// </summary>
public sealed class ClipBuilder
{
    private readonly string _name;
    private readonly float _length;
    private readonly WrapMode _wrap;
    private readonly List<string> _order = new();
    private readonly Dictionary<string, Draft> _drafts = new(StringComparer.Ordinal);
    private readonly List<AnimationEvent> _events = new();

    /// <param name="length">Seconds; 0 takes the time of the last key.</param>
    /// <param name="wrap">Overrides <paramref name="loop"/> when given.</param>
    public ClipBuilder(string name, float length, bool loop = false, WrapMode? wrap = null)
    {
        _name = name;
        _length = length;
        _wrap = wrap ?? (loop ? WrapMode.Loop : WrapMode.Once);
    }

    /// <summary>Local position keys of a part.</summary>
    public ClipBuilder Move(string path, params (float T, float X, float Y, float Z)[] keys)
    {
        Part(path).Position = keys;
        return this;
    }

    /// <summary>Local rotation keys of a part, in Euler degrees.</summary>
    public ClipBuilder Rotate(string path, params (float T, float X, float Y, float Z)[] keys)
    {
        var d = Part(path);
        d.RotationTimes = keys.Select(k => k.T).ToArray();
        d.Rotations = keys.Select(k => EulerMath.FromEuler(k.X, k.Y, k.Z)).ToArray();
        return this;
    }

    /// <summary>Local rotation keys of a part, as quaternions.</summary>
    public ClipBuilder Rotate(string path, params (float T, Quaternion Q)[] keys)
    {
        var d = Part(path);
        d.RotationTimes = keys.Select(k => k.T).ToArray();
        d.Rotations = keys.Select(k => k.Q).ToArray();
        return this;
    }

    /// <summary>Local scale keys of a part.</summary>
    public ClipBuilder Scale(string path, params (float T, float X, float Y, float Z)[] keys)
    {
        Part(path).Scale = keys;
        return this;
    }

    /// <summary>Holds a part at one rotation (Euler degrees) for the whole clip.</summary>
    public ClipBuilder Pose(string path, float x, float y, float z) => Rotate(path, (0f, x, y, z));

    /// <summary>
    /// A sine swing of a part's rotation about <paramref name="center"/> (Euler degrees), by
    /// <paramref name="amplitude"/> degrees per axis, <paramref name="cycles"/> times per clip;
    /// <paramref name="phase"/> is a fraction of a cycle (0.5 swings opposite, as the other leg does).
    /// </summary>
    public ClipBuilder Swing(string path, Vector3 amplitude, float phase = 0f, int cycles = 1, Vector3 center = default, int keysPerCycle = 8)
    {
        var keys = Wave(amplitude, phase, cycles, center, keysPerCycle);
        return Rotate(path, keys);
    }

    /// <summary>A sine bob of a part's local position about <paramref name="center"/>, as <see cref="Swing"/> does for rotation.</summary>
    public ClipBuilder Bob(string path, Vector3 center, Vector3 amplitude, float phase = 0f, int cycles = 1, int keysPerCycle = 8) =>
        Move(path, Wave(amplitude, phase, cycles, center, keysPerCycle));

    /// <summary>Sends the message <paramref name="function"/> (no receiver needed) to the animated object's scripts.</summary>
    public ClipBuilder Event(float time, string function)
    {
        _events.Add(new AnimationEvent(time, function));
        return this;
    }

    public ClipBuilder Event(float time, string function, float argument)
    {
        _events.Add(new AnimationEvent(time, function) { Argument = EventArgument.Float, FloatValue = argument });
        return this;
    }

    public ClipBuilder Event(float time, string function, int argument)
    {
        _events.Add(new AnimationEvent(time, function) { Argument = EventArgument.Int, IntValue = argument });
        return this;
    }

    public ClipBuilder Event(float time, string function, string argument)
    {
        _events.Add(new AnimationEvent(time, function) { Argument = EventArgument.String, StringValue = argument });
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> with the animated object.</summary>
    public ClipBuilder Event(float time, Action<GameObject> callback)
    {
        _events.Add(new AnimationEvent(time, null, callback));
        return this;
    }

    public AnimationClip Build()
    {
        var tracks = new List<ClipTrack>(_order.Count);
        foreach (var path in _order)
        {
            var d = _drafts[path];
            tracks.Add(new ClipTrack(path, Vectors(d.Position), Rotations(d.RotationTimes, d.Rotations), Vectors(d.Scale)));
        }
        float length = _length;
        float lastEvent = _events.Count > 0 ? _events.Max(e => e.Time) : 0f;
        if (!(length > 0f) && lastEvent > 0f && tracks.Count == 0) length = lastEvent;
        return new AnimationClip(_name, length, _wrap, tracks, _events);
    }

    public static implicit operator AnimationClip(ClipBuilder b) => b.Build();

    private (float T, float X, float Y, float Z)[] Wave(Vector3 amplitude, float phase, int cycles, Vector3 center, int keysPerCycle)
    {
        cycles = Math.Max(1, cycles);
        keysPerCycle = Math.Max(4, keysPerCycle);
        int n = cycles * keysPerCycle;
        float length = _length > 0f ? _length : 1f;
        var keys = new (float, float, float, float)[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float s = MathF.Sin(2f * MathF.PI * ((float)i / keysPerCycle + phase));
            var v = center + amplitude * s;
            keys[i] = (length * i / n, v.X, v.Y, v.Z);
        }
        return keys;
    }

    private Draft Part(string path)
    {
        if (!_drafts.TryGetValue(path, out var d))
        {
            d = new Draft();
            _drafts.Add(path, d);
            _order.Add(path);
        }
        return d;
    }

    private static Vector3Curve? Vectors((float T, float X, float Y, float Z)[]? keys)
    {
        if (keys == null || keys.Length == 0) return null;
        var sorted = keys.OrderBy(k => k.T).ToArray();
        return new Vector3Curve(sorted.Select(k => k.T).ToArray(), sorted.Select(k => new Vector3(k.X, k.Y, k.Z)).ToArray());
    }

    private static RotationCurve? Rotations(float[]? times, Quaternion[]? values)
    {
        if (times == null || values == null || times.Length == 0) return null;
        var order = Enumerable.Range(0, times.Length).OrderBy(i => times[i]).ToArray();
        return new RotationCurve(order.Select(i => times[i]).ToArray(), order.Select(i => values[i]).ToArray());
    }

    private sealed class Draft
    {
        public (float T, float X, float Y, float Z)[]? Position;
        public (float T, float X, float Y, float Z)[]? Scale;
        public float[]? RotationTimes;
        public Quaternion[]? Rotations;
    }
}
