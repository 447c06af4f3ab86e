using System.Numerics;

namespace Marksman.Engine;

/// <summary>
/// Every live scene object of a host: the registry behind the lookups (by tag, name, script class),
/// instantiation and destruction, and the bookkeeping of the scripts' moments.
/// </summary>
public sealed partial class World
{
    private readonly MemberList<GameObject> _objects = new();
    private readonly Dictionary<string, MemberList<GameObject>> _byTag = new(StringComparer.Ordinal);
    private readonly MemberList<Behaviour> _behaviours = new();

    internal readonly MemberList<Behaviour> Updaters = new();
    internal readonly MemberList<Behaviour> LateUpdaters = new();
    internal readonly MemberList<Behaviour> FixedUpdaters = new();
    private readonly List<Behaviour> _firstFrameQueue = new();
    private readonly List<Behaviour> _firstFrameRun = new();

    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly List<(EngineObject Target, double At)> _delayedDestroy = new();
    private readonly List<EngineObject> _destroyBatch = new();

    internal World(GameHost host)
    {
        Host = host;
        Invocations = new InvokeQueue(host);
        Routines = new RoutineScheduler(host);
    }

    public GameHost Host { get; }

    internal InvokeQueue Invocations { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>How many objects are live, active or not.</summary>
    public int ObjectCount => _objects.LiveCount;

    /// <summary>A copy of the live objects, active or not, in the order they joined.</summary>
    public GameObject[] ObjectsSnapshot() => _objects.ToArray();

    /// <summary>Bumped whenever an object of this world moves or joins; lets physics skip its sync when nothing moved.</summary>
    internal int MoveVersion;

    /// <summary>Scripts scheduled for the every-frame moment (for the summary and benchmarks).</summary>
    public int UpdatingScriptCount => Updaters.Count;

    // ---- joining and leaving -----------------------------------------------------------------------

    /// <summary>Places a dormant root object in the active scene and runs its moments if it is active.</summary>
    public GameObject Add(GameObject root) => Join(root, Host.Scenes.ActiveScene);

    internal GameObject Join(GameObject root, Scene? scene)
    {
        if (root.World == this) return root;
        if (root.World != null) throw new InvalidOperationException($"{root} belongs to another host.");
        long t = AllocationProbe.Enabled ? AllocationProbe.Enter() : 0;
        // taken before any moment runs: what a handed-out copy goes back to
        if (root.Origin is { Restores: true } && root.Snapshot == null) root.Snapshot = CopySnapshot.Take(root);
        Register(root, scene);
        if (root.Transform.Parent == null) scene?.AddRoot(root);
        if (root.IsLiveAndActive) ActivateTree(root);
        if (AllocationProbe.Enabled) AllocationProbe.Exit("inside: joined", root.Name, t);
        return root;
    }

    /// <summary>Places several roots at once: all are findable before any of their moments run.</summary>
    internal void JoinAll(GameObject[] roots, Scene scene)
    {
        foreach (var root in roots) Register(root, scene);
        foreach (var root in roots)
            if (root.IsLiveAndActive && !root.IsDestroyed) ActivateTree(root);
    }

    private void Register(GameObject go, Scene? scene)
    {
        go.World = this;
        go.Scene = scene;
        MoveVersion++;
        go.WorldSlot = _objects.Add(go);
        go.TagSlot = TagList(go.Tag).Add(go);
        foreach (var c in go.Components)
            if (c is Behaviour b) b.WorldSlot = _behaviours.Add(b);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Register(children[i].GameObject, scene);
    }

    private void Unregister(GameObject go)
    {
        _objects.RemoveAt(go.WorldSlot);
        if (_byTag.TryGetValue(go.Tag, out var list)) list.RemoveAt(go.TagSlot);
        go.WorldSlot = go.TagSlot = -1;
        foreach (var c in go.Components)
            if (c is Behaviour b) ForgetBehaviour(b);
    }

    private void ForgetBehaviour(Behaviour b)
    {
        _behaviours.RemoveAt(b.WorldSlot);
        b.WorldSlot = -1;
    }

    internal void Retag(GameObject go, string oldTag, string newTag)
    {
        if (_byTag.TryGetValue(oldTag, out var list)) list.RemoveAt(go.TagSlot);
        go.TagSlot = TagList(newTag).Add(go);
    }

    private MemberList<GameObject> TagList(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new MemberList<GameObject>();
        return list;
    }

    /// <summary>Closes the holes that destroys left in the registries; runs when no lookup is under way.</summary>
    private void SweepRegistries()
    {
        _objects.Sweep(static (go, slot) => go.WorldSlot = slot);
        _behaviours.Sweep(static (b, slot) => b.WorldSlot = slot);
        foreach (var list in _byTag.Values)
            if (list.HasHoles) list.Sweep(static (go, slot) => go.TagSlot = slot);
        Host.Scenes.ActiveScene.SweepRoots();
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b) b.WorldSlot = _behaviours.Add(b);
        if (!c.GameObject.IsLiveAndActive) return;
        RunCreated(c);
        if (c.Enabled && c.GameObject.IsLiveAndActive && !c.IsDestroyed) Enable(c);
    }

    /// <summary>Keeps an object (with its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        root.SurvivesSceneLoad = true;
    }

    // ---- instantiate ---------------------------------------------------------------------------------

    /// <summary>A new copy of the template at its own place; created and enabled moments run inside the call.</summary>
    public GameObject Instantiate(Template template) =>
        TakeKept(template) is { } kept ? Reuse(kept) : Join(template.Build(Host), Host.Scenes.ActiveScene);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (parent == null && TakeKept(template) is { } kept)
        {
            kept.Transform.LocalPosition = position;
            kept.Transform.LocalRotation = rotation;
            return Reuse(kept);
        }
        var root = template.Build(Host);
        if (parent == null)
        {
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation;
            return Join(root, Host.Scenes.ActiveScene);
        }
        // place in world space first, so the created moment already sees the final pose
        root.Transform.LocalPosition = parent.InverseTransformPoint(position);
        root.Transform.LocalRotation = Quaternion.Inverse(parent.Rotation) * rotation;
        root.Transform.SetParent(parent, keepWorld: false);
        if (root.World == null) Join(root, parent.GameObject.Scene);
        return root;
    }

    /// <summary>A new copy as a child of <paramref name="parent"/>, keeping the template's local pose.</summary>
    public GameObject Instantiate(Template template, Transform parent)
    {
        var root = template.Build(Host);
        root.Transform.SetParent(parent, keepWorld: false);
        if (root.World == null) Join(root, parent.GameObject.Scene);
        return root;
    }

    // ---- destroy ----------------------------------------------------------------------------------------

    /// <summary>
    /// Destroys an object (with its children) or a component at the end of this frame, or after
    /// <paramref name="delay"/> seconds of game time. Until then it works as before.
    /// </summary>
    public void Destroy(EngineObject target, float delay = 0f)
    {
        if (target.IsDestroyed) return;
        if (delay > 0f)
        {
            _delayedDestroy.Add((target, Host.Time.Time + delay));
            return;
        }
        if (target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>Applies the destroys due this frame; runs after the after-every-frame moment.</summary>
    internal void FlushDestroys()
    {
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, at) = _delayedDestroy[i];
            if (target.IsDestroyed) { _delayedDestroy.RemoveAt(i); continue; }
            if (Host.Time.Time < at) continue;
            _delayedDestroy.RemoveAt(i);
            Destroy(target);
        }
        while (_pendingDestroy.Count > 0)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var target in _destroyBatch)
                if (!TryKeep(target)) DestroyNow(target);
        }
        SweepRegistries();
    }

    /// <summary>Destroys at once, with the disabled and destroyed moments; scene unloads use it.</summary>
    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        if (target is GameObject go) DestroyObject(go);
        else if (target is Component c) DestroyComponent(c);
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsLiveAndActive) DeactivateTree(go);
        DestroyTree(go);
        var parent = go.Transform.Parent;
        if (parent != null) parent.RemoveChildOnDestroy(go.Transform);
        else go.Scene?.RemoveRoot(go);
    }

    private void DestroyTree(GameObject go)
    {
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].GameObject);
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed) continue;
            if (c.CreatedRan) SafeCall(c, static x => x.OnDestroyed(), "destroyed");
            c.IsDestroyed = true;
            if (c is Behaviour b) Routines.StopAll(b);
        }
        if (go.World == this) Unregister(go);
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        // a part of a restoring copy is only put aside: the copy is made whole again when handed out
        if (c is not Behaviour && c.GameObject.Transform.Root.GameObject.Snapshot != null)
        {
            if (c.EnabledRan) Disable(c);
            c.IsDestroyed = true;
            c.IsDestroyPending = false;
            c.PutAside = true;
            return;
        }
        if (c.EnabledRan) Disable(c);
        if (c is Behaviour b) Routines.StopAll(b);
        if (c.CreatedRan) SafeCall(c, static x => x.OnDestroyed(), "destroyed");
        c.IsDestroyed = true;
        if (c is Behaviour beh) ForgetBehaviour(beh);
        c.GameObject.DetachComponent(c);
    }

    /// <summary>Runs one moment of one component; a script that throws is logged, not fatal.</summary>
    internal void SafeCall(Component c, Action<Component> moment, string what)
    {
        long t = AllocationProbe.Enabled ? AllocationProbe.Enter() : 0;
        try { moment(c); }
        catch (Exception e) { ReportFailure(c, what, e); }
        if (AllocationProbe.Enabled) AllocationProbe.Exit(what, c.GetType(), t);
    }

    /// <summary>Destroys objects of an unloading scene that were added without being a root of it.</summary>
    internal void DestroyStragglers(Scene old)
    {
        foreach (var go in _objects.ToArray())
            if (go.Scene == old && !go.IsDestroyed && go.Transform.Parent == null && !go.SurvivesSceneLoad)
                DestroyNow(go);
    }

    /// <summary>Moves a surviving root (with its children) into the next scene, without any moment.</summary>
    internal void Move(GameObject root, Scene next)
    {
        root.Scene?.RemoveRoot(root);
        SetScene(root, next);
        next.AddRoot(root);
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) SetScene(children[i].GameObject, scene);
    }
}
