namespace Marksman.Engine.Animation;

/// <summary>What an animator is playing on a layer: the state, its tag and how far it has got.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        Name = state?.Name ?? "";
        Tag = state?.Tag ?? "";
        NormalizedTime = normalizedTime;
        Length = state?.Length ?? 0f;
        Speed = state?.Speed ?? 1f;
        Loop = state?.Loop ?? false;
    }

    public string Name { get; }

    public string Tag { get; }

    /// <summary>Passes played: the fraction is the progress through the current pass; it keeps growing past 1.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public float Speed { get; }

    public bool Loop { get; }

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    public bool IsTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public override string ToString() => $"{Name} [{Tag}] {NormalizedTime:0.###}";
}
