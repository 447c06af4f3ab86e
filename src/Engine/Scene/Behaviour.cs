using System.Collections;
using System.Numerics;

namespace Marksman.Engine;

/// <summary>
/// A game script. The engine calls its moments (override what you need); scene messages reach its
/// methods by name; it can ask for delayed self-calls and run waiting routines.
/// Only the moments a class overrides are scheduled, so an empty script costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool FirstFrameRan;
    internal int UpdateSlot = -1, LateSlot = -1, FixedSlot = -1, WorldSlot = -1;

    // ---- moments -----------------------------------------------------------------------------------

    /// <summary>First frame: once, before the script's first every-frame call.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Every frame while enabled and active; runs also at time scale 0 (with a frame time of 0).</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>After every frame: after all every-frame calls, delayed calls and routines of the frame.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Physics step: once per fixed step, before the physics world advances.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>Another collider entered a trigger of this object (or this object's trigger entered it).</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    protected internal virtual void OnTriggerExit(Physics.Collider other) { }

    /// <summary>A physical contact with another body began.</summary>
    protected internal virtual void OnCollisionEnter(Physics.Collision contact) { }

    protected internal virtual void OnCollisionExit(Physics.Collision contact) { }

    /// <summary>Quitting: the program is about to end (the window closed or a quit was asked for).</summary>
    protected internal virtual void OnQuitting() { }

    // ---- the world around the script ----------------------------------------------------------------

    protected GameHost RunningHost => Host ?? throw new InvalidOperationException($"{this} is not in a running scene.");

    protected GameTime Time => RunningHost.Time;

    protected DebugLog Log => RunningHost.Log;

    protected GameRandom Random => RunningHost.Random;

    protected World World => GameObject.World!;

    /// <summary>A script's diagnostic print: kept in the log, shown only with the verbose option.</summary>
    protected void Print(string line) => RunningHost.Log.Debug(line);

    protected GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    protected GameObject[] FindGameObjectsWithTag(string tag) => World.FindGameObjectsWithTag(tag);

    protected T? FindObjectOfType<T>() where T : class => World.FindObjectOfType<T>();

    protected T[] FindObjectsOfType<T>() where T : class => World.FindObjectsOfType<T>();

    protected GameObject Instantiate(Template template) => World.Instantiate(template);

    protected GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    protected GameObject Instantiate(Template template, Transform parent) => World.Instantiate(template, parent);

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    protected void Destroy(EngineObject target, float delay = 0f) => World.Destroy(target, delay);

    // ---- messages -----------------------------------------------------------------------------------

    public void SendMessage(string name, SendOptions options = SendOptions.RequireReceiver) =>
        GameObject.SendMessage(name, options);

    public void SendMessage<T>(string name, T arg, SendOptions options = SendOptions.RequireReceiver) =>
        GameObject.SendMessage(name, arg, options);

    public void SendMessageUpwards(string name, SendOptions options = SendOptions.RequireReceiver) =>
        GameObject.SendMessageUpwards(name, options);

    public void SendMessageUpwards<T>(string name, T arg, SendOptions options = SendOptions.RequireReceiver) =>
        GameObject.SendMessageUpwards(name, arg, options);

    public void BroadcastMessage(string name, SendOptions options = SendOptions.RequireReceiver) =>
        GameObject.BroadcastMessage(name, options);

    public void BroadcastMessage<T>(string name, T arg, SendOptions options = SendOptions.RequireReceiver) =>
        GameObject.BroadcastMessage(name, arg, options);

    // ---- delayed self-calls -------------------------------------------------------------------------

    /// <summary>
    /// Calls this script's own parameterless method <paramref name="method"/> once, after
    /// <paramref name="delay"/> seconds of game time. Every request fires on its own; none fires once the
    /// object is destroyed.
    /// </summary>
    public void Invoke(string method, float delay) => World.Invocations.Schedule(this, method, delay);

    public bool IsInvoking(string method) => World.Invocations.IsPending(this, method);

    // ---- waiting routines ---------------------------------------------------------------------------

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body, null);

    /// <summary>Starts the routine method named <paramref name="method"/>, with at most one argument.</summary>
    public Routine? StartRoutine(string method, object? arg = null) => World.Routines.StartByName(this, method, arg);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops every routine of this script that was started by that method name.</summary>
    public void StopRoutine(string method) => World.Routines.StopByName(this, method);

    public void StopAllRoutines() => World.Routines.StopAll(this);
}
