/*
 * Takes scripts and engine parts through their moments, from created and enabled to quitting.
 * Activation walks a tree from the parent down, deactivation from the children up. Enabling a
 * script enters it in the update lists its type has moments for and queues its first frame, which
 * RunFirstFrames must run before RunPass will call it. The flags CreatedRan, EnabledRan and
 * FirstFrameRan, with the slot numbers kept on each script, record how far it has come and stop
 * repeats. Exceptions end in ReportFailure, so one failing script does not hold up the others.
 */
namespace Marksman.Engine;

public sealed partial class World
{
    internal void ApplyActive(GameObject go, bool nowActive)
    {
        if (nowActive) ActivateTree(go);
        else DeactivateTree(go);
    }

    internal void ApplyEnabled(Component c)
    {
        // Comparing the wish (Enabled) with what has run (EnabledRan) makes a repeated call with
        // an unchanged value do nothing.
        if (c.Enabled && !c.EnabledRan)
        {
            RunCreated(c);
            Enable(c);
        }
        else if (!c.Enabled && c.EnabledRan) Disable(c);
    }

    /// <summary>Created and enabled moments for an object that just became active, then its active children.</summary>
    private void ActivateTree(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            // a copy stocked asleep: its scripts are born when it is handed out
            if (_stockingAsleep && c is Behaviour) continue;
            RunCreated(c);
            // a created moment may deactivate its own object
            if (!go.IsLiveAndActive) return;
            // EnabledRan is checked again because the created moment may already have led to
            // Enable; a second run would repeat the enabled moment.
            if (c.Enabled && !c.EnabledRan) Enable(c);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) ActivateTree(child);
        }
    }

    /// <summary>Disabled moments for an object that just stopped being active, and its waiting routines end.</summary>
    private void DeactivateTree(GameObject go)
    {
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) DeactivateTree(child);
        }
        foreach (var c in go.Components)
        {
            // Routines stop even for a script that is switched off, since this does not depend on
            // EnabledRan.
            if (c is Behaviour b) Routines.StopAll(b);
            if (c.EnabledRan) Disable(c);
        }
    }

    private void RunCreated(Component c)
    {
        if (c.CreatedRan) return;
        // Set before the call, so a created moment that re-enters activation cannot run twice, and
        // one that throws is not retried.
        c.CreatedRan = true;
        SafeCall(c, static x => x.OnCreated(), "created");
    }

    private void Enable(Component c)
    {
        // Flag and slots are in place before the moment runs, so a script that disables itself
        // inside OnEnabled is properly unscheduled by Disable.
        c.EnabledRan = true;
        if (c is Behaviour b) Schedule(b);
        SafeCall(c, static x => x.OnEnabled(), "enabled");
    }

    private void Disable(Component c)
    {
        c.EnabledRan = false;
        if (c is Behaviour b) Unschedule(b);
        SafeCall(c, static x => x.OnDisabled(), "disabled");
    }

    private void Schedule(Behaviour b)
    {
        var m = MomentTable.Of(b.GetType());
        if ((m & Moments.Update) != 0 && b.UpdateSlot < 0) b.UpdateSlot = Updaters.Add(b);
        if ((m & Moments.LateUpdate) != 0 && b.LateSlot < 0) b.LateSlot = LateUpdaters.Add(b);
        if ((m & Moments.FixedStep) != 0 && b.FixedSlot < 0) b.FixedSlot = FixedUpdaters.Add(b);
        // Switching off and on before the first frame queues a script twice; RunFirstFrames skips
        // the second entry through FirstFrameRan.
        if (!b.FirstFrameRan) _firstFrameQueue.Add(b);
    }

    private void Unschedule(Behaviour b)
    {
        // A slot of -1 means not listed, which lets Schedule add the script again. The first-frame
        // queue is left alone, as RunFirstFrames passes over disabled scripts.
        if (b.UpdateSlot >= 0) { Updaters.RemoveAt(b.UpdateSlot); b.UpdateSlot = -1; }
        if (b.LateSlot >= 0) { LateUpdaters.RemoveAt(b.LateSlot); b.LateSlot = -1; }
        if (b.FixedSlot >= 0) { FixedUpdaters.RemoveAt(b.FixedSlot); b.FixedSlot = -1; }
    }

    // ---- the per-frame passes, in the order the host calls them --------------------------------------

    /// <summary>First-frame moments of every script enabled since the last pass.</summary>
    internal void RunFirstFrames()
    {
        while (_firstFrameQueue.Count > 0)
        {
            _firstFrameRun.Clear();
            // Works on a copy because a first frame may enable more scripts. If A's moment creates
            // B, round one runs A and round two runs B, within the same call.
            _firstFrameRun.AddRange(_firstFrameQueue);
            _firstFrameQueue.Clear();
            foreach (var b in _firstFrameRun)
            {
                if (b.FirstFrameRan || !b.EnabledRan || b.IsDestroyed) continue;
                b.FirstFrameRan = true;
                long t = AllocationProbe.Enabled ? AllocationProbe.Enter() : 0;
                try { b.OnFirstFrame(); }
                catch (Exception e) { ReportFailure(b, "first-frame", e); }
                if (AllocationProbe.Enabled) AllocationProbe.Exit("first-frame", b.GetType(), t);
                if (FrameTrace.Enabled) FrameTrace.Mark("first-frame", b.GetType());
            }
        }
    }

    /// <summary>
    /// Each list must be paired with the setter of its own slot field, or Unschedule would later
    /// remove the wrong entry.
    /// </summary>
    internal void RunFixedSteps() =>
        RunPass(FixedUpdaters, static b => b.OnFixedStep(), "physics-step", static (b, slot) => b.FixedSlot = slot);

    internal void RunUpdates() =>
        RunPass(Updaters, static b => b.OnUpdate(), "every-frame", static (b, slot) => b.UpdateSlot = slot);

    internal void RunLateUpdates() =>
        RunPass(LateUpdaters, static b => b.OnLateUpdate(), "after-every-frame", static (b, slot) => b.LateSlot = slot);

    /// <summary>One moment for every scheduled script that has had its first frame; scripts scheduled during the pass wait for the next.</summary>
    private void RunPass(MemberList<Behaviour> list, Action<Behaviour> moment, string what, Action<Behaviour, int> moved)
    {
        list.BeginPass();
        // The count is fixed up front: with 5 entries at the start, one appended at index 5 is not
        // reached in this pass.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            // A null entry is a hole left by a removed script.
            if (b == null || !b.FirstFrameRan) continue;
            long start = AllocationProbe.Enabled ? AllocationProbe.Enter() : 0;
            try { moment(b); }
            catch (Exception e) { ReportFailure(b, what, e); }
            if (AllocationProbe.Enabled) AllocationProbe.ExitAs(what, b.GetType(), start);
            if (FrameTrace.Enabled) FrameTrace.Mark(what, b.GetType());
        }
        list.EndPass(moved);
    }

    /// <summary>The quitting moment of every live script.</summary>
    internal void RunQuitting()
    {
        // Iterates over a copy, since a quitting moment may add or destroy scripts. Disabled and
        // inactive scripts are called too.
        foreach (var b in _behaviours.ToArray())
        {
            if (b.IsDestroyed) continue;
            try { b.OnQuitting(); }
            catch (Exception e) { ReportFailure(b, "quitting", e); }
        }
    }

    internal void ReportFailure(Component c, string moment, Exception e) =>
        Host.Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}' failed in its {moment} moment: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
