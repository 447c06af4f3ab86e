namespace Marksman.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorGraph"/> on an object's hierarchy: one state at a time, moving along
/// transitions whose conditions on the parameters hold, cross-fading the two poses while a transition
/// blends. One layer (layer 0). Evaluated by the animation layer each frame after the scripts'
/// every-frame moment; while disabled it stands still and keeps its state and parameters.
/// </summary>
public sealed partial class Animator : AnimationComponent
{
    private AnimatorGraph? _graph;
    private int _graphVersion = -1;
    private readonly PoseTargets _targets = new();
    private bool _bound;

    private int _current = -1;
    private float _time;
    private float _cursor = -1f;
    private int _next = -1;
    private float _nextTime;
    private float _nextCursor = -1f;
    private float _blendTime, _blendDuration;
    private bool _held;

    /// <summary>The graph played; setting it starts over in its default state with default parameters.</summary>
    public AnimatorGraph? Graph
    {
        get => _graph;
        set
        {
            _graph = value;
            _graphVersion = -1;
            Sync();
        }
    }

    /// <summary>Playback speed of the whole animator; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state on layer 0; during a transition, the state being left.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        Sync();
        var s = State(_current);
        return new AnimatorStateInfo(s, s == null ? 0f : _time / s.PassLength);
    }

    /// <summary>The state a transition is blending into, or an empty info when none is.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        Sync();
        var s = State(_next);
        return new AnimatorStateInfo(s, s == null ? 0f : _nextTime / s.PassLength);
    }

    public bool IsInTransition(int layer) => _next >= 0;

    /// <summary>
    /// Holds the pose through this frame's animation step: time, blends and transitions wait. Scripts
    /// that freeze a soldier call it every frame they want it held; it plays on once they stop.
    /// </summary>
    public void StopPlayback() => _held = true;

    /// <summary>
    /// Jumps to a state at once, dropping any transition. With no <paramref name="normalizedTime"/> a
    /// state already playing carries on and any other starts from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = float.NegativeInfinity)
    {
        Sync();
        int i = FindState(stateName);
        if (i < 0) return;
        if (float.IsNegativeInfinity(normalizedTime) && i == _current && _next < 0) return;
        float n = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        _current = i;
        _time = n * _graph!.States[i].PassLength;
        _cursor = _time <= 0f ? -1f : _time;
        _next = -1;
    }

    /// <summary>Blends from the playing state into <paramref name="stateName"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0)
    {
        Sync();
        int i = FindState(stateName);
        if (i >= 0) Begin(i, seconds);
    }

    /// <summary>Back to the default state with default parameter values; parts are looked up again.</summary>
    public void Rebind()
    {
        _graphVersion = -1;
        _bound = false;
        Sync();
    }

    protected internal override void OnCreated()
    {
        // a copy stocked at load looks its parts up now, so its first step in play builds nothing
        if (Host is { } host && host.World.IsStocking) Prepare();
    }

    // handed out again: back in the default state with the graph's parameter values; the parts stay bound
    protected internal override void OnReused()
    {
        if (_graph == null || _graphVersion != _graph.Version) return;
        ResetParameters();
        _current = _graph.DefaultIndex;
        _time = 0f;
        _cursor = -1f;
        _next = -1;
        _nextTime = 0f;
        _nextCursor = -1f;
        _blendTime = _blendDuration = 0f;
        _held = false;
    }

    /// <summary>
    /// Takes up the graph and looks up the parts now rather than on the first step: for what is made at load
    /// and first animated in play. The parts' poses now are the ones they return to.
    /// </summary>
    public void Prepare()
    {
        if (Host is not { } host) return;
        Sync();
        if (_graph != null && !_bound) Bind(AnimationSystem.Of(host));
    }

    internal override void Advance(float dt, AnimationSystem system)
    {
        Sync();
        if (_current < 0) return;
        if (_held)
        {
            _held = false;
            return;
        }
        var graph = _graph!;
        if (!_bound) Bind(system);

        float d = dt * Speed;
        var cur = graph.States[_current];
        float curPrev = _time;
        _time += d * cur.Speed;
        Events(cur, ref _cursor, _time, system);
        if (_next >= 0)
        {
            var nx = graph.States[_next];
            float nextPrev = _nextTime;
            _nextTime += d * nx.Speed;
            Events(nx, ref _nextCursor, _nextTime, system);
            _blendTime += MathF.Abs(d);
            if (_blendTime >= _blendDuration)
            {
                _current = _next;
                _time = _nextTime;
                _cursor = _nextCursor;
                curPrev = nextPrev;
                _next = -1;
            }
        }
        TakeTransition(curPrev);
        Pose(system);
    }

    private void Pose(AnimationSystem system)
    {
        var graph = _graph!;
        var mixer = system.Mixer;
        mixer.Begin(graph.Parts.Count);
        var cur = graph.States[_current];
        if (_next >= 0)
        {
            float w = _blendDuration > 0f ? Math.Clamp(_blendTime / _blendDuration, 0f, 1f) : 1f;
            Sample(cur, _time, 1f - w, mixer);
            Sample(graph.States[_next], _nextTime, w, mixer);
        }
        else Sample(cur, _time, 1f, mixer);
        mixer.Apply(_targets, fillFromRest: true);
    }

    private static void Sample(AnimatorState s, float time, float weight, PoseMixer mixer)
    {
        if (s.Clip == null || weight <= 0f) return;
        s.Clip.Sample(s.Clip.LocalTime(time, s.Loop), weight, s.Slots, mixer);
    }

    private void Events(AnimatorState s, ref float cursor, float time, AnimationSystem system)
    {
        if (time <= cursor) return;
        s.Clip?.CollectEvents(cursor, time, s.Loop, GameObject, system.Events);
        cursor = time;
    }

    /// <summary>Takes at most one transition: from any state first, then (outside a blend) from the current one.</summary>
    private void TakeTransition(float curPrevTime)
    {
        var graph = _graph!;
        var cur = graph.States[_current];
        float prevN = curPrevTime / cur.PassLength, curN = _time / cur.PassLength;
        foreach (var t in graph.AnyTransitions)
        {
            if (!t.CanTransitionToSelf && (t.ToIndex == _current && _next < 0 || t.ToIndex == _next)) continue;
            if (!Holds(t, cur, prevN, curN)) continue;
            Take(t);
            return;
        }
        if (_next >= 0) return;
        foreach (var t in cur.Outgoing)
        {
            if (!Holds(t, cur, prevN, curN)) continue;
            Take(t);
            return;
        }
    }

    private bool Holds(AnimatorTransition t, AnimatorState from, float prevN, float curN)
    {
        if (t.HasExitTime && !ExitReached(t.ExitTimeValue, from.Loop, prevN, curN)) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Test(conditions[i], t.ParameterIndices[i])) return false;
        return true;
    }

    /// <summary>
    /// A looping state reaches an exit time below 1 once per pass (from that point to the pass's end,
    /// or when a long frame jumps over it); otherwise the point is reached once and stays reached.
    /// </summary>
    internal static bool ExitReached(float exit, bool loop, float prevN, float curN)
    {
        if (!loop || exit >= 1f) return curN >= exit;
        float frac = curN - MathF.Floor(curN);
        return frac >= exit || MathF.Floor(curN - exit) > MathF.Floor(prevN - exit);
    }

    private void Take(AnimatorTransition t)
    {
        // a trigger is used up by the transition it lets through
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = t.ParameterIndices[i];
            if (_graph!.Parameters[p].Type == AnimatorParameterType.Trigger) _ints[p] = 0;
        }
        Begin(t.ToIndex, t.Duration);
    }

    private void Begin(int to, float seconds)
    {
        if (_next >= 0)
        {
            // interrupted mid-blend: carry on from the state that was coming in
            _current = _next;
            _time = _nextTime;
            _cursor = _nextCursor;
            _next = -1;
        }
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            _current = to;
            _time = 0f;
            _cursor = -1f;
            return;
        }
        _next = to;
        _nextTime = 0f;
        _nextCursor = -1f;
        _blendTime = 0f;
        _blendDuration = seconds;
    }

    private AnimatorState? State(int index) =>
        _graph != null && index >= 0 && index < _graph.States.Count ? _graph.States[index] : null;

    private int FindState(string name)
    {
        if (_graph == null) { ReportNoGraph(); return -1; }
        int i = _graph.StateId(name);
        if (i < 0 && _graph.FirstReport("state:" + name)) Host?.Log.Error($"{Describe()}: state '{name}' does not exist in '{_graph.Name}'.");
        return i;
    }

    private void Bind(AnimationSystem system)
    {
        var graph = _graph!;
        if (!graph.ProblemsLogged)
        {
            graph.ProblemsLogged = true;
            foreach (var p in graph.Problems) system.Log.Error($"Animator graph '{graph.Name}': {p}.");
        }
        _targets.Bind(Transform, graph.Parts, system.Log, Describe());
        _bound = true;
    }

    /// <summary>Picks up a new or changed graph: default state, default parameter values, parts looked up again.</summary>
    private void Sync()
    {
        if (_graph == null)
        {
            _current = _next = -1;
            return;
        }
        if (_graphVersion == _graph.Version) return;
        _graph.EnsureCompiled();
        _graphVersion = _graph.Version;
        ResetParameters();
        _current = _graph.DefaultIndex;
        _time = 0f;
        _cursor = -1f;
        _next = -1;
        _bound = false;
    }
}
