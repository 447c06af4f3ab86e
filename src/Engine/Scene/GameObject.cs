namespace Marksman.Engine;

/// <summary>
/// A scene object: name, one tag, a layer, an active flag, a transform and its components.
/// A freshly made object is dormant: its moments run once it joins a running scene
/// (<see cref="World.Add"/>, instantiation, or parenting under a live object).
/// </summary>
public sealed partial class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private string _tag = Untagged;
    private int _layer;
    private bool _activeSelf = true;
    internal readonly List<Component> Components = new();

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) Transform.SetParent(parent, keepWorld: false);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The world the object lives in; null while dormant.</summary>
    public World? World { get; internal set; }

    /// <summary>The scene the object belongs to (the one that unloads it).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Carried over to the next scene instead of being destroyed with this one.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>Bumped when components are added or removed; message routes are rebuilt after it.</summary>
    internal int ComponentVersion { get; private set; }

    public string Tag
    {
        get => _tag;
        set
        {
            var next = string.IsNullOrEmpty(value) ? Untagged : value;
            if (next == _tag) return;
            World?.Retag(this, _tag, next);
            _tag = next;
        }
    }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Own flag set and every ancestor's flag set.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    internal bool IsLive => World != null && !IsDestroyed;

    internal bool IsLiveAndActive => World != null && !IsDestroyed && ActiveInHierarchy;

    // where this object sits in its world's registries
    internal int WorldSlot = -1, TagSlot = -1, RootSlot = -1;

    /// <summary>The reusable template this object was built from, which takes it back when it is destroyed.</summary>
    internal Template? Origin;

    /// <summary>Destroyed by the game and waiting, inactive, to be handed out again by its reusable template.</summary>
    public bool IsKept { get; internal set; }

    /// <summary>How this copy of a restoring template was made, put back each time it is handed out again.</summary>
    internal CopySnapshot? Snapshot;

    /// <summary>How many times this copy of a reusable template has been handed out again (0 for a new one).</summary>
    public int ReuseCount { get; internal set; }

    /// <summary>Out of play: destroyed, or kept for reuse.</summary>
    public bool IsGone => IsDestroyed || IsKept;

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Sets the own active flag. Activating runs the created, enabled and (later) first-frame moments of
    /// scripts that have not had them; deactivating runs disabled and ends the scripts' waiting routines.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = IsLiveAndActive;
        _activeSelf = value;
        bool now = IsLiveAndActive;
        if (was != now) World!.ApplyActive(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component Attach(Component c)
    {
        c.GameObject = this;
        Components.Add(c);
        ComponentVersion++;
        if (World != null) World.OnComponentAdded(c);
        return c;
    }

    internal void DetachComponent(Component c)
    {
        if (Components.Remove(c)) ComponentVersion++;
    }

    public IReadOnlyList<Component> GetAllComponents() => Components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// The first T on this object or, depth first, on its descendants. Without <paramref name="includeInactive"/>
    /// only objects active in the hierarchy count: an inactive object hides its whole subtree.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FirstInSubtree<T>(includeInactive);
    }

    /// <summary>Every T on this object and its descendants, by the same rule as <see cref="GetComponentInChildren{T}"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        AddFromSubtree(results, includeInactive);
    }

    // Below the root only each child's own flag needs checking: its parent was already found active.
    private T? FirstInSubtree<T>(bool includeInactive) where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        // by index: the children are an interface, whose enumerator would be a new object every call
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            var found = child.GameObject.FirstInSubtree<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    private void AddFromSubtree<T>(List<T> results, bool includeInactive) where T : class
    {
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (includeInactive || children[i].GameObject._activeSelf)
                children[i].GameObject.AddFromSubtree(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first T on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void OnParentChanged(bool wasActive)
    {
        var parentWorld = Transform.Parent?.GameObject.World;
        if (World == null && parentWorld != null)
        {
            parentWorld.Join(this, Transform.Parent!.GameObject.Scene);
            return;
        }
        if (World == null) return;
        bool now = IsLiveAndActive;
        if (wasActive != now) World.ApplyActive(this, now);
    }

    public override string ToString() => $"GameObject '{Name}'";
}
