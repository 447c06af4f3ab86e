using System.Collections.Concurrent;

namespace Marksman.Engine;

/// <summary>
/// The script types of an object in attachment order, shared by every object built alike, with the
/// message routes of that shape. Routes are bound per shape, not per object, so the hundredth soldier
/// made from a template sends and receives without building anything: only a shape's first message of a
/// name does, once per process.
/// </summary>
internal sealed class MessageShape
{
    private static readonly ConcurrentDictionary<int, MessageShape[]> Shapes = new();
    private static readonly object Gate = new();

    public static readonly MessageShape Empty = new(Array.Empty<Type>());

    private readonly Type[] _types;
    private readonly ConcurrentDictionary<string, MessageRoute> _routes = new(StringComparer.Ordinal);

    private volatile bool _prepared;
    private HashSet<string>? _names;

    private MessageShape(Type[] types) => _types = types;

    public int Count => _types.Length;

    /// <summary>The shape of <paramref name="components"/>' scripts; made only the first time one is seen.</summary>
    public static MessageShape Of(List<Component> components)
    {
        int hash = 17, count = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b)
            {
                hash = unchecked(hash * 31 + b.GetType().GetHashCode());
                count++;
            }
        if (count == 0) return Empty;
        if (Shapes.TryGetValue(hash, out var bucket))
            foreach (var s in bucket)
                if (s.Matches(components, count)) return s;
        lock (Gate)
        {
            if (Shapes.TryGetValue(hash, out bucket))
                foreach (var s in bucket)
                    if (s.Matches(components, count)) return s;
            var types = new Type[count];
            int k = 0;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b) types[k++] = b.GetType();
            var shape = new MessageShape(types);
            Shapes[hash] = bucket == null ? new[] { shape } : [.. bucket, shape];
            return shape;
        }
    }

    private bool Matches(List<Component> components, int count)
    {
        if (count != _types.Length) return false;
        int k = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.GetType() != _types[k++]) return false;
        return true;
    }

    /// <summary>The route of <paramref name="name"/> for an argument of type T.</summary>
    public MessageRoute<T> Route<T>(string name)
    {
        if (_routes.TryGetValue(name, out var head))
            for (var r = head; r != null; r = r.Next)
                if (r is MessageRoute<T> typed) return typed;
        // prepared, and no script of this shape has a method of that name: nobody hears it
        if (head == null && _prepared && !_names!.Contains(name)) return MessageRoute<T>.None;
        return Add<T>(name);
    }

    private MessageRoute<T> Add<T>(string name)
    {
        lock (_routes)
        {
            _routes.TryGetValue(name, out var head);
            for (var r = head; r != null; r = r.Next)
                if (r is MessageRoute<T> typed) return typed;
            var places = new List<int>();
            var invokers = new List<Action<Behaviour, T>>();
            for (int i = 0; i < _types.Length; i++)
                if (MessageHandlers.Open<T>(_types[i], name) is { } call)
                {
                    places.Add(i);
                    invokers.Add(call);
                }
            var route = new MessageRoute<T>(name, places.ToArray(), invokers.ToArray(), head);
            _routes[name] = route;
            return route;
        }
    }

    /// <summary>
    /// Binds, ahead of play, a route for every method of this shape's scripts that a message could name,
    /// for the argument types a sender gives it, so even a shape's first message of a kind builds nothing.
    /// </summary>
    public void Prepare()
    {
        if (_prepared) return;
        lock (_routes)
        {
            if (_prepared) return;
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var type in _types)
            {
                names.UnionWith(MessageHandlers.MethodNames(type));
                foreach (var (name, arg) in MessageHandlers.Receivable(type))
                    MessageHandlers.PrepareRoute(this, name, arg);
            }
            _names = names;
            _prepared = true;
        }
    }
}
