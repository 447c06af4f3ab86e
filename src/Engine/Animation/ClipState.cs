namespace Marksman.Engine.Animation;

/// <summary>
/// One named clip of a <see cref="ClipPlayer"/> and how it is playing: time, speed, weight.
/// Time keeps counting past the end of a looping clip, so the whole part of the normalised time
/// says how many passes have been played.
/// </summary>
public sealed class ClipState
{
    private float _time;

    internal ClipState(string name, AnimationClip clip, int[] slots)
    {
        Name = name;
        Clip = clip;
        Slots = slots;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playback speed of this clip; 1 is as authored.</summary>
    public float Speed { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds of the clip played since it started.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = float.IsFinite(value) ? value : 0f;
            // a jump passes no events; a rewind to the start lets an event at 0 fire again
            EventCursor = _time <= 0f ? -1f : _time;
        }
    }

    /// <summary>Time as a fraction of the length: 0.5 is halfway through the first pass.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? _time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Seconds at speed 1.</summary>
    public float Length => Clip.Length;

    /// <summary>How much this clip counts in the blended pose, 0 to 1.</summary>
    public float Weight { get; internal set; }

    /// <summary>True from Play or CrossFade until it is stopped, fades out, or (played once) ends.</summary>
    public bool IsPlaying { get; internal set; }

    internal float TargetWeight;
    internal float FadeRate;
    internal float EventCursor = -1f;
    internal readonly int[] Slots;

    /// <summary>Playback moved on to <paramref name="time"/>; events up to it have been queued.</summary>
    internal void Advance(float time)
    {
        _time = time;
        EventCursor = time;
    }

    internal void Start()
    {
        if (!IsPlaying)
        {
            IsPlaying = true;
            Time = 0f;
            Weight = 0f;
        }
    }

    internal void Halt()
    {
        IsPlaying = false;
        Weight = 0f;
        TargetWeight = 0f;
        Time = 0f;
    }
}
