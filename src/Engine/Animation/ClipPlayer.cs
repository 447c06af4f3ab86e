namespace Marksman.Engine.Animation;

/// <summary>
/// Plays named keyframe clips on an object's hierarchy, one at a time or cross-faded: the legacy
/// animation the weapon and clip-animated soldier scripts drive. Evaluated by the animation layer
/// each frame after the scripts' every-frame moment, also when the object is off screen.
/// </summary>
public sealed class ClipPlayer : AnimationComponent
{
    private readonly List<ClipState> _states = new();
    private readonly PartTable _parts = new();
    private readonly PoseTargets _targets = new();
    private int _boundParts = -1;
    private HashSet<string>? _reported;

    /// <summary>The clip <see cref="Play()"/> plays, and the one played when enabled if <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Play <see cref="Clip"/> each time the player is enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public IReadOnlyList<ClipState> States => _states;

    /// <summary>Adds a clip under its own name (or <paramref name="name"/>), replacing one of the same name.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        var state = new ClipState(name, clip, _parts.Map(clip));
        int i = IndexOf(name);
        if (i >= 0) _states[i] = state;
        else _states.Add(state);
        return state;
    }

    /// <summary>The state of the named clip, or null (logging once per name) when there is none.</summary>
    public ClipState? this[string name] => Find(name);

    /// <summary>The state of the named clip, or null, without logging.</summary>
    public ClipState? GetState(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? _states[i] : null;
    }

    /// <summary>Plays <see cref="Clip"/>, stopping the others; false when there is none.</summary>
    public bool Play()
    {
        if (Clip == null) return false;
        if (IndexOf(Clip.Name) < 0) AddClip(Clip);
        return Play(Clip.Name);
    }

    /// <summary>
    /// Plays the named clip at full weight at once and stops every other clip. A clip already playing
    /// carries on from where it is; a stopped one starts from the beginning.
    /// </summary>
    public bool Play(string name)
    {
        var target = Find(name);
        if (target == null) return false;
        foreach (var s in _states)
            if (s != target) s.Halt();
        target.Start();
        target.Weight = target.TargetWeight = 1f;
        return true;
    }

    /// <summary>
    /// Fades the named clip in over <paramref name="fadeLength"/> seconds and, with
    /// <paramref name="stopOthers"/>, the other clips out (each stops once faded). A clip already
    /// playing keeps its time, so calling this every frame is harmless.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = 0.3f, bool stopOthers = true)
    {
        var target = Find(name);
        if (target == null) return false;
        float rate = fadeLength > 0f && float.IsFinite(fadeLength) ? 1f / fadeLength : 0f;
        if (stopOthers)
        {
            foreach (var s in _states)
            {
                if (s == target || !s.IsPlaying) continue;
                s.TargetWeight = 0f;
                s.FadeRate = rate;
                if (rate == 0f) s.Halt();
            }
        }
        target.Start();
        target.TargetWeight = 1f;
        target.FadeRate = rate;
        if (rate == 0f) target.Weight = 1f;
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the parts stay in the last pose.</summary>
    public void Stop()
    {
        foreach (var s in _states) s.Halt();
    }

    public void Stop(string name) => Find(name)?.Halt();

    /// <summary>True while any clip plays (fading ones included).</summary>
    public bool IsPlaying()
    {
        foreach (var s in _states)
            if (s.IsPlaying) return true;
        return false;
    }

    public bool IsPlaying(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && _states[i].IsPlaying;
    }

    /// <summary>Looks the animated parts up again, after the hierarchy below the object changed.</summary>
    public void Rebind() => _boundParts = -1;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayAutomatically && Clip != null) Play();
    }

    internal override void Advance(float dt, AnimationSystem system)
    {
        if (!IsPlaying()) return;
        if (_boundParts != _parts.Count)
        {
            _targets.Bind(Transform, _parts, system.Log, Describe());
            _boundParts = _parts.Count;
        }
        var mixer = system.Mixer;
        mixer.Begin(_parts.Count);
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.IsPlaying) continue;
            if (s.Weight != s.TargetWeight)
                s.Weight = s.FadeRate > 0f ? MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * dt) : s.TargetWeight;
            if (s.TargetWeight <= 0f && s.Weight <= 0f) { s.Halt(); continue; }

            var clip = s.Clip;
            bool loop = s.WrapMode == WrapMode.Loop;
            float t = s.Time + dt * s.Speed;
            bool ended = false;
            if (s.WrapMode == WrapMode.Once && (t >= clip.Length || (s.Speed < 0f && t <= 0f)))
            {
                t = Math.Clamp(t, 0f, clip.Length);
                ended = true;
            }
            if (s.TargetWeight > 0f) clip.CollectEvents(s.EventCursor, t, loop, GameObject, system.Events);
            s.Advance(t);
            clip.Sample(clip.LocalTime(t, loop), s.Weight, s.Slots, mixer);
            // a clip played once stops after its last pose is applied, and the pose stays
            if (ended) s.Halt();
        }
        mixer.Apply(_targets, fillFromRest: false);
    }

    private ClipState? Find(string name)
    {
        int i = IndexOf(name);
        if (i >= 0) return _states[i];
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(name)) Host?.Log.Error($"{Describe()}: no clip named '{name}'.");
        return null;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (ReferenceEquals(_states[i].Name, name) || _states[i].Name == name) return i;
        return -1;
    }

    internal static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
