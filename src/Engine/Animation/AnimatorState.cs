namespace Marksman.Engine.Animation;

/// <summary>A state of an animator graph: a clip played at a speed, looping or held at its end, with a tag.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorGraph _graph;

    internal AnimatorState(AnimatorGraph graph, string name, AnimationClip? clip, string tag, float speed, bool loop)
    {
        _graph = graph;
        Name = name;
        Clip = clip;
        Tag = tag;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }

    public string Tag { get; private set; }

    /// <summary>The clip played; a state without one holds the pose and lasts one second per pass.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; private set; }

    /// <summary>Loops the clip; otherwise the last pose holds while normalised time keeps counting.</summary>
    public bool Loop { get; private set; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length => Clip?.Length ?? 0f;

    /// <summary>Sets the tag that <see cref="AnimatorStateInfo.IsTag"/> tests.</summary>
    public AnimatorState Tagged(string tag)
    {
        Tag = tag ?? "";
        return this;
    }

    /// <summary>Sets the state's own playback speed, on top of the animator's.</summary>
    public AnimatorState WithSpeed(float speed)
    {
        Speed = float.IsFinite(speed) ? speed : 1f;
        return this;
    }

    public AnimatorState Looping(bool loop = true)
    {
        Loop = loop;
        return this;
    }

    /// <summary>Shorthand for <c>graph.Transition(this.Name, to)</c>.</summary>
    public AnimatorTransition To(string to) => _graph.Transition(Name, to);

    internal int Index;
    internal int[] Slots = Array.Empty<int>();
    internal AnimatorTransition[] Outgoing = Array.Empty<AnimatorTransition>();

    /// <summary>Length used for normalised time: an empty or zero-length state counts one second.</summary>
    internal float PassLength => Length > 0f ? Length : 1f;
}
