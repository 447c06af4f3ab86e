namespace Marksman.Engine.Animation;

/// <summary>
/// An animator's states, transitions and parameters, built in code once and shared by every
/// animator that uses it; each animator keeps only its own parameter values and playback.
/// <code>
/// var g = new AnimatorGraph("soldier").Bool("isWalking").Trigger("hit");
/// g.State("idle_state", idle).Tagged("idle_look_tag");
/// g.State("walk", walk);
/// g.From("idle_state").To("walk").When("isWalking", true).Blend(0.2f);
/// g.AnyState("hit_state").WhenTrigger("hit");
/// </code>
/// Parameters a condition names but nobody declared are declared from the condition's kind.
/// Mistakes (unknown states, duplicates) are collected in <see cref="Problems"/> and logged once by
/// the first animator that uses the graph; the faulty piece is left out.
/// </summary>
public sealed class AnimatorGraph
{
    private readonly List<AnimatorParameter> _declared = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();
    private HashSet<string>? _reported;
    private int _compiledVersion = -1;

    public AnimatorGraph(string name = "animator") => Name = name;

    public string Name { get; }

    /// <summary>The state an animator starts in; the first state added when unset.</summary>
    public string? DefaultStateName { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Every parameter, declared or implied by a condition.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters
    {
        get { EnsureCompiled(); return _parameters; }
    }

    public IReadOnlyList<string> Problems
    {
        get { EnsureCompiled(); return _problems; }
    }

    /// <summary>Bumped by every change; animators using the graph pick changes up on their next frame.</summary>
    public int Version { get; private set; }

    public AnimatorGraph Float(string name, float value = 0f) => Declare(name, AnimatorParameterType.Float, value, 0);

    public AnimatorGraph Int(string name, int value = 0) => Declare(name, AnimatorParameterType.Int, value, value);

    public AnimatorGraph Bool(string name, bool value = false) => Declare(name, AnimatorParameterType.Bool, value ? 1f : 0f, value ? 1 : 0);

    public AnimatorGraph Trigger(string name) => Declare(name, AnimatorParameterType.Trigger, 0f, 0);

    /// <param name="loop">Defaults to the clip's own wrap mode.</param>
    public AnimatorState State(string name, AnimationClip? clip, string? tag = null, float speed = 1f, bool? loop = null)
    {
        var s = new AnimatorState(this, name, clip, tag ?? "", float.IsFinite(speed) ? speed : 1f, loop ?? clip?.IsLooping ?? false);
        _states.Add(s);
        Touch();
        return s;
    }

    public AnimatorTransition Transition(string from, string to)
    {
        var t = new AnimatorTransition(this, from, to);
        _transitions.Add(t);
        Touch();
        return t;
    }

    /// <summary>Starts a transition: <c>graph.From("idle").To("walk")</c>.</summary>
    public TransitionStart From(string state) => new(this, state);

    /// <summary>A transition that can be taken from whatever state is playing.</summary>
    public AnimatorTransition AnyState(string to)
    {
        var t = new AnimatorTransition(this, null, to);
        _transitions.Add(t);
        Touch();
        return t;
    }

    /// <summary>Index of a parameter for the fast setters of <see cref="Animator"/>, or -1.</summary>
    public int ParameterId(string name)
    {
        EnsureCompiled();
        return _parameterIndex.TryGetValue(name, out int i) ? i : -1;
    }

    public int StateId(string name)
    {
        EnsureCompiled();
        return _stateIndex.TryGetValue(name, out int i) ? i : -1;
    }

    internal void Touch() => Version++;

    internal PartTable Parts { get; private set; } = new();

    internal int DefaultIndex { get; private set; } = -1;

    internal AnimatorTransition[] AnyTransitions { get; private set; } = Array.Empty<AnimatorTransition>();

    internal bool ProblemsLogged;

    /// <summary>True the first time a name is reported, so each bad name is logged once per graph.</summary>
    internal bool FirstReport(string key)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        return _reported.Add(key);
    }

    internal void EnsureCompiled()
    {
        if (_compiledVersion == Version) return;
        _compiledVersion = Version;
        _problems.Clear();
        ProblemsLogged = false;
        CompileParameters();
        CompileStates();
        CompileTransitions();
    }

    private AnimatorGraph Declare(string name, AnimatorParameterType type, float f, int i)
    {
        _declared.Add(new AnimatorParameter(name, type, f, i));
        Touch();
        return this;
    }

    private void CompileParameters()
    {
        _parameters.Clear();
        _parameterIndex.Clear();
        foreach (var p in _declared)
        {
            if (_parameterIndex.TryGetValue(p.Name, out int at))
            {
                _problems.Add($"parameter '{p.Name}' is declared twice; the later one counts");
                _parameters[at] = p;
                continue;
            }
            _parameterIndex.Add(p.Name, _parameters.Count);
            _parameters.Add(p);
        }
        foreach (var t in _transitions)
        {
            foreach (var c in t.Conditions)
            {
                if (_parameterIndex.TryGetValue(c.Parameter, out int at))
                {
                    if (!Compatible(_parameters[at].Type, c.Implied))
                        _problems.Add($"transition {t} tests '{c.Parameter}' as {c.Implied} but it is a {_parameters[at].Type}");
                    continue;
                }
                _parameterIndex.Add(c.Parameter, _parameters.Count);
                _parameters.Add(new AnimatorParameter(c.Parameter, c.Implied, 0f, 0));
            }
        }
    }

    private void CompileStates()
    {
        _stateIndex.Clear();
        Parts = new PartTable();
        var slotsOf = new Dictionary<AnimationClip, int[]>();
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            s.Index = i;
            if (!_stateIndex.TryAdd(s.Name, i)) _problems.Add($"state '{s.Name}' is added twice; the first one counts");
            if (s.Clip == null) { s.Slots = Array.Empty<int>(); continue; }
            if (!slotsOf.TryGetValue(s.Clip, out var slots)) slotsOf.Add(s.Clip, slots = Parts.Map(s.Clip));
            s.Slots = slots;
        }
        DefaultIndex = _states.Count == 0 ? -1 : 0;
        if (DefaultStateName != null)
        {
            if (_stateIndex.TryGetValue(DefaultStateName, out int d)) DefaultIndex = d;
            else _problems.Add($"default state '{DefaultStateName}' does not exist");
        }
    }

    private void CompileTransitions()
    {
        var outgoing = new List<AnimatorTransition>[_states.Count];
        var any = new List<AnimatorTransition>();
        foreach (var t in _transitions)
        {
            t.Usable = false;
            t.FromIndex = -1;
            if (t.From != null && !_stateIndex.TryGetValue(t.From, out t.FromIndex))
            {
                _problems.Add($"transition {t}: no state '{t.From}'");
                continue;
            }
            if (!_stateIndex.TryGetValue(t.To, out t.ToIndex))
            {
                _problems.Add($"transition {t}: no state '{t.To}'");
                continue;
            }
            if (t.Conditions.Count == 0 && !t.HasExitTime)
            {
                _problems.Add($"transition {t} has neither conditions nor an exit time; it is never taken");
                continue;
            }
            t.ParameterIndices = new int[t.Conditions.Count];
            for (int i = 0; i < t.Conditions.Count; i++) t.ParameterIndices[i] = _parameterIndex[t.Conditions[i].Parameter];
            t.Usable = true;
            if (t.From == null) any.Add(t);
            else (outgoing[t.FromIndex] ??= new List<AnimatorTransition>()).Add(t);
        }
        AnyTransitions = any.ToArray();
        for (int i = 0; i < _states.Count; i++)
            _states[i].Outgoing = outgoing[i]?.ToArray() ?? Array.Empty<AnimatorTransition>();
    }

    private static bool Compatible(AnimatorParameterType declared, AnimatorParameterType implied) =>
        declared == implied
        || (implied == AnimatorParameterType.Float && declared == AnimatorParameterType.Int)
        || (implied == AnimatorParameterType.Int && declared == AnimatorParameterType.Float)
        || (implied == AnimatorParameterType.Bool && declared == AnimatorParameterType.Trigger);
}
