using System.Numerics;

namespace Marksman.Engine;

/// <summary>Copies of reusable templates: kept when destroyed, handed out again by instantiate.</summary>
public sealed partial class World
{
    // per world, not per template: templates are shared by every host of the process
    private readonly Dictionary<Template, List<GameObject>> _kept = new(ReferenceEqualityComparer.Instance);
    private Scene? _keptScene;

    /// <summary>The keep of <paramref name="template"/> in the running scene; a scene change empties every keep.</summary>
    private List<GameObject>? Keep(Template template, bool make)
    {
        var scene = Host.Scenes.ActiveScene;
        if (scene != _keptScene)
        {
            _kept.Clear();
            _keptScene = scene;
        }
        if (!_kept.TryGetValue(template, out var idle) && make) _kept[template] = idle = new List<GameObject>();
        return idle;
    }

    /// <summary>
    /// Fills the keep of a reusable template with copies made now (at load, say), each brought to life and
    /// put away at once, so the first shots of the fight build nothing and run code that has run before.
    /// <paramref name="asleep"/> brings only the engine's parts of each copy to life (colliders, bodies,
    /// renderers, clips) and leaves its scripts unborn until it is handed out, at its template's own place:
    /// for what acts the moment it appears (the golden bullet slows time, a wreck starts its fall).
    /// </summary>
    public void Stock(Template template, int count, bool asleep = false)
    {
        if (!template.Keeps) return;
        var keep = Keep(template, make: true)!;
        for (int i = keep.Count; i < count; i++)
        {
            var go = template.Build(Host);
            var placed = go.Transform.LocalPosition;
            // under the ground and out of sight for the moment it is alive
            go.Transform.LocalPosition = new Vector3(0f, -10000f, 0f);
            IsStocking = true;
            _stockingAsleep = asleep;
            try
            {
                Join(go, Host.Scenes.ActiveScene);
            }
            finally
            {
                IsStocking = false;
                _stockingAsleep = false;
            }
            PrepareMessages(go);
            if (!TryKeep(go, stocking: true)) return;
            if (asleep) go.Transform.LocalPosition = placed;
        }
    }

    private bool _stockingAsleep;

    /// <summary>True while <see cref="Stock"/> brings copies to life: what they would play or show then is never seen.</summary>
    public bool IsStocking { get; private set; }

    /// <summary>
    /// Binds ahead, for <paramref name="root"/> and everything under it, the message routes its scripts can
    /// receive, so the first message of each kind in play builds nothing. Objects built alike share them.
    /// </summary>
    public void PrepareMessages(GameObject root)
    {
        root.Shape.Prepare();
        // and which moments each script has: a script first switched on in play looks nothing up
        var comps = root.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) MomentTable.Of(b.GetType());
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++) PrepareMessages(children[i].GameObject);
    }

    /// <summary>A kept copy of <paramref name="template"/> that still belongs to the running scene, or null.</summary>
    private GameObject? TakeKept(Template template)
    {
        if (!template.Keeps || Keep(template, make: false) is not { } idle) return null;
        while (idle.Count > 0)
        {
            var go = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            // a scene change destroyed the ones it left behind
            if (go.IsDestroyed || go.World != this || go.Scene != Host.Scenes.ActiveScene) continue;
            go.IsKept = false;
            go.ReuseCount++;
            return go;
        }
        return null;
    }

    /// <summary>Hands a kept copy out again: the reused moment of every part, then enabled and first frame as for a new one.</summary>
    private GameObject Reuse(GameObject go)
    {
        long t = AllocationProbe.Enabled ? AllocationProbe.Enter() : 0;
        go.Snapshot?.Restore(go);
        Rearm(go);
        go.SetActive(true);
        if (AllocationProbe.Enabled) AllocationProbe.Exit("inside: reused", go.Name, t);
        return go;
    }

    private void Rearm(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is Behaviour b) b.FirstFrameRan = false;
            // a part that never came alive has nothing to put back
            if (c.CreatedRan) SafeCall(c, static x => x.OnReused(), "reused");
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Rearm(children[i].GameObject);
    }

    /// <summary>
    /// Keeps a destroyed root of a reusable template instead of destroying it: deactivated (its routines
    /// end), its delayed calls and delayed destroys forgotten. False when it must really go.
    /// </summary>
    private bool TryKeep(EngineObject target, bool stocking = false)
    {
        if (target is not GameObject { Origin: { } template } go || go.IsDestroyed) return false;
        // already waiting: a late destroy of a copy the game has let go
        if (go.IsKept) return true;
        // a prebuilt copy that has been in play is not put back
        if (!template.Reusable && !stocking) return false;
        if (go.Transform.Parent != null || go.SurvivesSceneLoad || go.World != this || go.Scene != Host.Scenes.ActiveScene) return false;
        // a copy that lost a part in play cannot be put back as it was made
        if (go.Snapshot != null && !go.Snapshot.IsWhole(go)) return false;
        go.IsDestroyPending = false;
        // marked first: the physics layer parks what a kept copy has instead of tearing it down
        go.IsKept = true;
        go.SetActive(false);
        Forget(go);
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            if (_delayedDestroy[i].Target == go) _delayedDestroy.RemoveAt(i);
        Keep(template, make: true)!.Add(go);
        return true;
    }

    private void Forget(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Invocations.CancelAll(b);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Forget(children[i].GameObject);
    }
}
