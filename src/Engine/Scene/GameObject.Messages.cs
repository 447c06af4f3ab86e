using System.Numerics;

namespace Marksman.Engine;

public sealed partial class GameObject
{
    private MessageRoute[] _routes = Array.Empty<MessageRoute>();
    private int _routeCount;
    private int _routesVersion = -1;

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
        var invokers = Route<T>(name).Invokers;
        for (int i = 0; i < invokers.Length; i++) invokers[i](arg);
        return invokers.Length > 0;
    }

    private MessageRoute<T> Route<T>(string name)
    {
        if (_routesVersion != ComponentVersion)
        {
            _routeCount = 0;
            _routesVersion = ComponentVersion;
        }
        for (int i = 0; i < _routeCount; i++)
            if (_routes[i] is MessageRoute<T> r && (ReferenceEquals(r.Name, name) || r.Name == name)) return r;

        long t = AllocationProbe.Enabled ? AllocationProbe.Enter() : 0;
        var route = BuildRoute<T>(name);
        if (_routeCount == _routes.Length) Array.Resize(ref _routes, Math.Max(4, _routes.Length * 2));
        _routes[_routeCount++] = route;
        if (AllocationProbe.Enabled) AllocationProbe.Exit("inside: message route", name, t);
        return route;
    }

    private MessageRoute<T> BuildRoute<T>(string name)
    {
        var argType = typeof(T) == typeof(NoArgument) ? null : typeof(T);
        var invokers = new List<Action<T>>();
        foreach (var c in Components)
        {
            if (c is not Behaviour b || c.IsDestroyed) continue;
            var method = MessageHandlers.Choose(MessageHandlers.Find(b.GetType(), name), argType);
            if (method != null) invokers.Add(MessageHandlers.Bind<T>(b, method, World?.Host.Log, name));
        }
        return new MessageRoute<T>(name, invokers.ToArray());
    }
}
