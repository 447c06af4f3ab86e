namespace Marksman.Engine;

/// <summary>
/// Something attached to a scene object: an engine part (collider, camera, animator …) or, through
/// <see cref="Behaviour"/>, a game script. Engine parts hook the same moments to register with
/// their systems; only behaviour scripts receive scene messages.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    internal bool CreatedRan;

    /// <summary>Destroyed in play on a copy that is restored when handed out again: kept, to come back with it.</summary>
    internal bool PutAside;
    internal bool EnabledRan;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>The host the object lives in, or null while it is not yet placed in a scene.</summary>
    public GameHost? Host => GameObject.World?.Host;

    /// <summary>Own enabled flag. A disabled part gets no per-frame calls; its object stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject.IsLiveAndActive) GameObject.World!.ApplyEnabled(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in a running scene.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.IsLiveAndActive;

    /// <summary>Created: once, when the object first becomes active in a running scene.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Enabled: each time the component becomes enabled while its object is active.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Disabled: the component is disabled or its object deactivated or destroyed.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Destroyed: the component or its object is destroyed, also when its scene unloads.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Reused: a kept copy of a reusable template is handed out again, placed, before its enabled moment.
    /// Put back whatever the last use changed, as a fresh copy has it; the first-frame moment runs again.
    /// </summary>
    protected internal virtual void OnReused() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
