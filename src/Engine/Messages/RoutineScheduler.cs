/*
 * Keeps the routines that scripts have started and resumes each one once its wait is over.
 * Starting a routine runs its first step at once, and only one still unfinished joins the list.
 * Stopping merely marks routines as done; the sweep that ends `RunDue` takes them out. First steps
 * and resumed steps both go through `StepSafely`, so an exception thrown in a step ends that
 * routine alone.
 */
using System.Collections;

namespace Marksman.Engine;

/// <summary>Runs the waiting routines of every script after the delayed calls of each frame.</summary>
internal sealed class RoutineScheduler(GameHost host)
{
    private readonly List<Routine> _routines = new();
    private Routine[] _pass = new Routine[16];

    /// <summary>
    /// Includes routines already stopped or finished until the next `RunDue` sweeps them out.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (!owner.GameObject.IsLiveAndActive)
        {
            host.Log.Error($"Routine '{name ?? "(value)"}' couldn't be started because the game object '{owner.GameObject.Name}' is inactive!");
            routine.Stop();
            return routine;
        }
        StepSafely(routine);
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    public Routine? StartByName(Behaviour owner, string method, object? arg)
    {
        foreach (var m in MessageHandlers.Find(owner.GetType(), method))
        {
            if (!MessageHandlers.IsRoutine(m)) continue;
            var ps = m.GetParameters();
            // The argument picks the overload: null takes only a method without parameters,
            // anything else only one that has them.
            if (ps.Length == 1 && arg == null) continue;
            if (ps.Length == 0 && arg != null) continue;
            object?[]? args = ps.Length == 0 ? null : new[] { Convert(arg, ps[0].ParameterType) };
            return Start(owner, (IEnumerator)m.Invoke(owner, args)!, method);
        }
        host.Log.Error($"Routine '{method}' couldn't be started: {owner.GetType().Name} has no such routine.");
        return null;
    }

    private static object? Convert(object? arg, Type to)
    {
        if (arg == null || to.IsInstanceOfType(arg)) return arg;
        // Lets a number fit the parameter, so an int 3 passed for a float arrives as 3f.
        try { return System.Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture); }
        catch (InvalidCastException) { return arg; }
    }

    public void StopByName(Behaviour owner, string method)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.Name == method) r.Stop();
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Resumes every routine whose wait is over; the end-of-frame pass takes only those waiting for it.</summary>
    public void RunDue(bool endOfFrame)
    {
        int n = _routines.Count;
        if (n == 0) return;
        if (_pass.Length < n) Array.Resize(ref _pass, Math.Max(n, _pass.Length * 2));
        // Steps may start routines and so grow the list; walking a copy keeps the loop valid and
        // leaves newcomers for a later pass.
        _routines.CopyTo(_pass);
        var time = host.Time;
        for (int i = 0; i < n; i++)
        {
            var r = _pass[i];
            // A step earlier in this pass may have stopped it.
            if (r.IsDone) continue;
            if (endOfFrame && !r.WaitsForEndOfFrame) continue;
            if (r.IsDue(time, endOfFrame)) StepSafely(r);
        }
        // Drops the references so the reused buffer doesn't keep finished routines alive.
        Array.Clear(_pass, 0, n);
        _routines.RemoveAll(static r => r.IsDone);
    }

    private void StepSafely(Routine r)
    {
        try { r.Step(host.Time); }
        catch (Exception e)
        {
            r.Stop();
            host.World.ReportFailure(r.Owner, $"routine '{r.Name ?? "(value)"}'", e);
        }
    }
}
