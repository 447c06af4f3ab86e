/*
 * Holds the animator's own parameter values, while names, types and defaults stay in the shared
 * graph. Calls by name go through Id, which syncs with the graph and finds the index, then through
 * Valid, which checks the index and type before a value is touched. Holds calls Test on these
 * values when the animation step looks for a transition, and Take clears the triggers used.
 */
namespace Marksman.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Both arrays are indexed by parameter index and sized to the full parameter count; a Float
    /// lives in _floats, the other types in _ints, with 1 and 0 for set and unset.
    /// </summary>
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private bool _noGraphReported;

    /// <summary>
    /// Logs nothing for an unknown name, unlike the getters and setters; a parameter only implied
    /// by a condition counts too.
    /// </summary>
    public bool HasParameter(string name) => _graph != null && _graph.ParameterId(name) >= 0;

    public void SetBool(string name, bool value) => SetBool(Id(name, AnimatorParameterType.Bool), value);

    public void SetBool(int id, bool value)
    {
        if (Valid(id, AnimatorParameterType.Bool)) _ints[id] = value ? 1 : 0;
    }

    public bool GetBool(string name)
    {
        int id = Id(name, AnimatorParameterType.Bool);
        return Valid(id, AnimatorParameterType.Bool) && _ints[id] != 0;
    }

    public void SetInteger(string name, int value) => SetInteger(Id(name, AnimatorParameterType.Int), value);

    public void SetInteger(int id, int value)
    {
        if (Valid(id, AnimatorParameterType.Int)) _ints[id] = value;
    }

    public int GetInteger(string name)
    {
        int id = Id(name, AnimatorParameterType.Int);
        return Valid(id, AnimatorParameterType.Int) ? _ints[id] : 0;
    }

    public void SetFloat(string name, float value) => SetFloat(Id(name, AnimatorParameterType.Float), value);

    public void SetFloat(int id, float value)
    {
        // NaN and infinity are stored as 0; a NaN would otherwise persist through the damped
        // overload, which builds on the old value.
        if (Valid(id, AnimatorParameterType.Float)) _floats[id] = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Moves the float toward <paramref name="value"/>, reaching most of the way in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        int id = Id(name, AnimatorParameterType.Float);
        if (!Valid(id, AnimatorParameterType.Float)) return;
        // With dampTime 0.2 and deltaTime 0.1, k is 1 - e^-1.5, about 0.78, so 0 moves to 7.8 on
        // the way to 10. Two such steps leave the same remainder as one of 0.2; a dampTime of 0 or
        // less jumps straight there.
        float k = dampTime > 0f ? 1f - MathF.Exp(-3f * deltaTime / dampTime) : 1f;
        SetFloat(id, _floats[id] + (value - _floats[id]) * k);
    }

    public float GetFloat(string name)
    {
        int id = Id(name, AnimatorParameterType.Float);
        return Valid(id, AnimatorParameterType.Float) ? _floats[id] : 0f;
    }

    /// <summary>Sets the trigger; it stays set until a transition testing it is taken or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(Id(name, AnimatorParameterType.Trigger));

    public void SetTrigger(int id)
    {
        if (Valid(id, AnimatorParameterType.Trigger)) _ints[id] = 1;
    }

    public void ResetTrigger(string name)
    {
        int id = Id(name, AnimatorParameterType.Trigger);
        if (Valid(id, AnimatorParameterType.Trigger)) _ints[id] = 0;
    }

    public bool IsTriggerSet(string name)
    {
        int id = Id(name, AnimatorParameterType.Trigger);
        return Valid(id, AnimatorParameterType.Trigger) && _ints[id] != 0;
    }

    private bool Test(in AnimatorCondition c, int id)
    {
        // The index comes from the compiled transition, so it is not checked here.
        float v = _graph!.Parameters[id].Type == AnimatorParameterType.Float ? _floats[id] : _ints[id];
        return c.Mode switch
        {
            ConditionMode.True => v != 0f,
            ConditionMode.False => v == 0f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equal => v == c.Threshold,
            ConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Needs a non-null graph; the arrays are reallocated only when the parameter count changes.
    /// </summary>
    private void ResetParameters()
    {
        var ps = _graph!.Parameters;
        if (_floats.Length != ps.Count)
        {
            _floats = new float[ps.Count];
            _ints = new int[ps.Count];
        }
        for (int i = 0; i < ps.Count; i++)
        {
            _floats[i] = ps[i].DefaultFloat;
            _ints[i] = ps[i].DefaultInt;
        }
    }

    /// <summary>The parameter's index, or -1 after logging (once per graph and name) that it does not exist.</summary>
    private int Id(string name, AnimatorParameterType wanted)
    {
        // Must come before the caller writes: a pending graph change would otherwise reset the new
        // value to its default at the next Sync.
        Sync();
        if (_graph == null) { ReportNoGraph(); return -1; }
        int id = _graph.ParameterId(name);
        if (id < 0 && _graph.FirstReport("parameter:" + name))
            Host?.Log.Error($"{Describe()}: parameter '{name}' does not exist in '{_graph.Name}'.");
        return id;
    }

    /// <summary>True when <paramref name="id"/> names a parameter of the wanted kind; a mismatch logs once per graph and name.</summary>
    private bool Valid(int id, AnimatorParameterType wanted)
    {
        // An id of -1 was already reported by Id. The length check covers a graph that gained
        // parameters since this animator last synced.
        if (id < 0 || _graph == null || id >= _ints.Length) return false;
        var p = _graph.Parameters[id];
        if (p.Type == wanted) return true;
        // The prefix keeps this key apart from the "parameter:" and "state:" keys in the graph's
        // one set.
        if (_graph.FirstReport("type:" + p.Name))
            Host?.Log.Error($"{Describe()}: parameter '{p.Name}' is a {p.Type}, not a {wanted}.");
        return false;
    }

    /// <summary>
    /// Remembered per animator, as there is no graph whose FirstReport could do it.
    /// </summary>
    private void ReportNoGraph()
    {
        if (_noGraphReported) return;
        _noGraphReported = true;
        Host?.Log.Error($"{Describe()} has no graph.");
    }
}
