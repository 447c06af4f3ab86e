using System.Numerics;

namespace Marksman.Engine;

public sealed partial class GameObject
{
    private MessageShape? _shape;
    private int _shapeVersion = -1;

    /// <summary>Calls the named method on every script of this object, in attachment order.</summary>
    public void SendMessage(string name, SendOptions options = SendOptions.RequireReceiver) =>
        SendMessage(name, default(NoArgument), options);

    /// <summary>
    /// Calls the named method on every script of this object, in attachment order, disabled ones
    /// included. A parameterless handler is called without the argument; a numeric argument is converted
    /// to the handler's parameter type. Synchronous: every handler has returned when this returns.
    /// </summary>
    public void SendMessage<T>(string name, T arg, SendOptions options = SendOptions.RequireReceiver)
    {
        if (typeof(T) == typeof(object)) { SendBoxed(name, arg, options, 0); return; }
        long t = AllocationProbe.Enabled ? AllocationProbe.Enter() : 0;
        if (!Deliver(name, arg) && options == SendOptions.RequireReceiver) ReportNoReceiver(name);
        if (AllocationProbe.Enabled) AllocationProbe.Exit("inside: message", name, t);
    }

    public void SendMessageUpwards(string name, SendOptions options = SendOptions.RequireReceiver) =>
        SendMessageUpwards(name, default(NoArgument), options);

    /// <summary>Delivers to this object, then to each ancestor up to the root.</summary>
    public void SendMessageUpwards<T>(string name, T arg, SendOptions options = SendOptions.RequireReceiver)
    {
        if (typeof(T) == typeof(object)) { SendBoxed(name, arg, options, 1); return; }
        bool any = false;
        for (var t = Transform; t != null; t = t.Parent) any |= t.GameObject.Deliver(name, arg);
        if (!any && options == SendOptions.RequireReceiver) ReportNoReceiver(name);
    }

    public void BroadcastMessage(string name, SendOptions options = SendOptions.RequireReceiver) =>
        BroadcastMessage(name, default(NoArgument), options);

    /// <summary>Delivers to this object and all its descendants, depth first.</summary>
    public void BroadcastMessage<T>(string name, T arg, SendOptions options = SendOptions.RequireReceiver)
    {
        if (typeof(T) == typeof(object)) { SendBoxed(name, arg, options, 2); return; }
        if (!DeliverDown(name, arg) && options == SendOptions.RequireReceiver) ReportNoReceiver(name);
    }

    private bool DeliverDown<T>(string name, T arg)
    {
        bool any = Deliver(name, arg);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) any |= children[i].GameObject.DeliverDown(name, arg);
        return any;
    }

    /// <summary>An argument of unknown static type is sent as the kind it is at run time.</summary>
    private void SendBoxed(string name, object? arg, SendOptions options, int mode)
    {
        switch (arg)
        {
            case null: Dispatch(name, default(NoArgument), options, mode); break;
            case int i: Dispatch(name, i, options, mode); break;
            case float f: Dispatch(name, f, options, mode); break;
            case double d: Dispatch(name, (float)d, options, mode); break;
            case bool b: Dispatch(name, b, options, mode); break;
            case string s: Dispatch(name, s, options, mode); break;
            case Vector3 v: Dispatch(name, v, options, mode); break;
            case GameObject g: Dispatch(name, g, options, mode); break;
            case Transform t: Dispatch(name, t, options, mode); break;
            default:
                World?.Host.Log.Error($"SendMessage {name}: arguments of type {arg.GetType().Name} cannot be sent.");
                break;
        }
    }

    private void Dispatch<T>(string name, T arg, SendOptions options, int mode)
    {
        if (mode == 0) SendMessage(name, arg, options);
        else if (mode == 1) SendMessageUpwards(name, arg, options);
        else BroadcastMessage(name, arg, options);
    }

    private void ReportNoReceiver(string name) =>
        World?.Host.Log.Error($"SendMessage {name} has no receiver!");

    /// <summary>Calls every handler of this object alone; true when there was at least one.</summary>
    internal bool Deliver<T>(string name, T arg)
    {
        var route = Shape.Route<T>(name);
        var places = route.Places;
        if (places.Length == 0) return false;
        // the receivers are taken before any handler runs, as a handler may add or remove scripts
        int start = MessageTargets.Reserve(places.Length, out var targets, out var calls);
        try
        {
            int place = 0, next = 0, found = 0;
            var comps = Components;
            for (int i = 0; i < comps.Count && next < places.Length; i++)
            {
                if (comps[i] is not Behaviour b) continue;
                if (place++ != places[next]) continue;
                // a script destroyed with its object hears nothing more
                if (!b.IsDestroyed)
                {
                    targets[start + found] = b;
                    calls[start + found++] = next;
                }
                next++;
            }
            var invokers = route.Invokers;
            for (int k = 0; k < found; k++) invokers[calls[start + k]](targets[start + k]!, arg);
            return found > 0;
        }
        finally
        {
            MessageTargets.Release(start, places.Length);
        }
    }

    /// <summary>The shape of this object's scripts, found again only when scripts were added or removed.</summary>
    internal MessageShape Shape
    {
        get
        {
            if (_shape == null || _shapeVersion != ComponentVersion)
            {
                _shape = MessageShape.Of(Components);
                _shapeVersion = ComponentVersion;
            }
            return _shape;
        }
    }
}
