namespace Marksman.Engine.Animation;

/// <summary>
/// A keyframe clip: curves on parts of a hierarchy, a length, a wrap mode and timed events.
/// Clips are immutable and shared by every object that plays them.
/// </summary>
public sealed class AnimationClip
{
    private readonly ClipTrack[] _tracks;
    private readonly AnimationEvent[] _events;

    /// <param name="length">Seconds; 0 or less takes the time of the last key.</param>
    public AnimationClip(string name, float length, WrapMode wrapMode, IEnumerable<ClipTrack> tracks,
        IEnumerable<AnimationEvent>? events = null)
    {
        Name = name;
        WrapMode = wrapMode;
        _tracks = tracks.ToArray();
        _events = (events ?? Array.Empty<AnimationEvent>()).OrderBy(e => e.Time).ToArray();
        if (!float.IsFinite(length) || length <= 0f)
        {
            length = 0f;
            foreach (var t in _tracks)
                length = MathF.Max(length, MathF.Max(t.Position?.EndTime ?? 0f, MathF.Max(t.Rotation?.EndTime ?? 0f, t.Scale?.EndTime ?? 0f)));
        }
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public WrapMode WrapMode { get; }

    public bool IsLooping => WrapMode == WrapMode.Loop;

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Time inside the clip for a playback time that keeps counting past the end.</summary>
    public float LocalTime(float time, bool loop)
    {
        if (Length <= 0f) return 0f;
        if (loop)
        {
            float t = time % Length;
            return t < 0f ? t + Length : t;
        }
        return Math.Clamp(time, 0f, Length);
    }

    /// <summary>Adds this clip's pose at <paramref name="localTime"/> with <paramref name="weight"/>; <paramref name="slots"/> maps tracks to bound parts (-1: none).</summary>
    internal void Sample(float localTime, float weight, int[] slots, PoseMixer mixer)
    {
        for (int i = 0; i < _tracks.Length; i++)
        {
            int slot = slots[i];
            if (slot < 0) continue;
            var track = _tracks[i];
            if (track.Position != null) mixer.AddPosition(slot, track.Position.Sample(localTime), weight);
            if (track.Rotation != null) mixer.AddRotation(slot, track.Rotation.Sample(localTime), weight);
            if (track.Scale != null) mixer.AddScale(slot, track.Scale.Sample(localTime), weight);
        }
    }

    /// <summary>
    /// Queues the events that playback passed going from <paramref name="from"/> (exclusive; negative
    /// at the start, so an event at 0 fires) to <paramref name="to"/> (inclusive). A looping clip
    /// fires each event once per pass, at most two passes' worth per call.
    /// </summary>
    internal void CollectEvents(float from, float to, bool loop, GameObject target, EventQueue queue)
    {
        if (_events.Length == 0 || to <= from) return;
        if (!loop || Length <= 0f)
        {
            CollectRange(from, MathF.Min(to, Length), target, queue);
            return;
        }
        int first = (int)MathF.Floor(MathF.Max(from, 0f) / Length);
        int last = (int)MathF.Floor(to / Length);
        if (last - first > 2) first = last - 2;
        for (int k = first; k <= last; k++)
        {
            float start = k * Length;
            // a pass entered during this call starts before 0, so an event at time 0 fires too
            float a = k == first && from >= start ? from - start : -1f;
            float b = k == last ? to - start : Length;
            CollectRange(a, b, target, queue);
        }
    }

    private void CollectRange(float a, float b, GameObject target, EventQueue queue)
    {
        foreach (var e in _events)
        {
            if (e.Time > b) break;
            if (e.Time > a) queue.Add(target, e);
        }
    }
}
