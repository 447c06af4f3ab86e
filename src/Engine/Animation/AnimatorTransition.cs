namespace Marksman.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: conditions on parameters that must all
/// hold, an optional exit time, and a blend in seconds during which both poses are mixed.
/// Built fluently: <c>graph.Transition("idle", "walk").When("isWalking", true).Blend(0.2f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorGraph _graph;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorGraph graph, string? from, string to)
    {
        _graph = graph;
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state after which the transition may be taken.</summary>
    public float ExitTimeValue { get; private set; }

    /// <summary>Seconds over which the two poses are blended; 0 switches at once.</summary>
    public float Duration { get; private set; } = 0.25f;

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, bool value) =>
        Add(new AnimatorCondition(parameter, value ? ConditionMode.True : ConditionMode.False, 0f, AnimatorParameterType.Bool));

    /// <summary>Needs the trigger set; taking the transition resets it.</summary>
    public AnimatorTransition WhenTrigger(string parameter) =>
        Add(new AnimatorCondition(parameter, ConditionMode.True, 0f, AnimatorParameterType.Trigger));

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold) =>
        Add(new AnimatorCondition(parameter, mode, threshold, AnimatorParameterType.Float));

    public AnimatorTransition Greater(string parameter, float threshold) => When(parameter, ConditionMode.Greater, threshold);

    public AnimatorTransition Less(string parameter, float threshold) => When(parameter, ConditionMode.Less, threshold);

    public AnimatorTransition Greater(string parameter, int threshold) => Int(parameter, ConditionMode.Greater, threshold);

    public AnimatorTransition Less(string parameter, int threshold) => Int(parameter, ConditionMode.Less, threshold);

    public AnimatorTransition Equal(string parameter, int value) => Int(parameter, ConditionMode.Equal, value);

    public AnimatorTransition NotEqual(string parameter, int value) => Int(parameter, ConditionMode.NotEqual, value);

    public AnimatorTransition Equal(string parameter, float value) => When(parameter, ConditionMode.Equal, value);

    public AnimatorTransition NotEqual(string parameter, float value) => When(parameter, ConditionMode.NotEqual, value);

    /// <summary>
    /// Waits until the source state has played to <paramref name="normalizedTime"/>. Below 1 on a looping
    /// state the point comes once per pass; otherwise it is reached once and stays reached.
    /// </summary>
    public AnimatorTransition ExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTimeValue = normalizedTime;
        _graph.Touch();
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        Duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        _graph.Touch();
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        CanTransitionToSelf = allowed;
        _graph.Touch();
        return this;
    }

    public override string ToString() => $"{From ?? "any state"} -> {To}";

    private AnimatorTransition Int(string parameter, ConditionMode mode, int value) =>
        Add(new AnimatorCondition(parameter, mode, value, AnimatorParameterType.Int));

    private AnimatorTransition Add(AnimatorCondition c)
    {
        _conditions.Add(c);
        _graph.Touch();
        return this;
    }

    internal int FromIndex = -1, ToIndex = -1;
    internal int[] ParameterIndices = Array.Empty<int>();
    internal bool Usable;
}
