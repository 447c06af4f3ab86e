namespace Marksman.Engine;

/// <summary>
/// The handlers one object shape has for one message name and argument type: which of its scripts (by
/// place among them) take it, and how to call each on any object of that shape. Routes of one name chain
/// by argument type.
/// </summary>
internal abstract class MessageRoute(string name, MessageRoute? next)
{
    public readonly string Name = name;
    public readonly MessageRoute? Next = next;
}

internal sealed class MessageRoute<T>(string name, int[] places, Action<Behaviour, T>[] invokers, MessageRoute? next) : MessageRoute(name, next)
{
    /// <summary>Places, in attachment order, among the object's scripts.</summary>
    public readonly int[] Places = places;
    public readonly Action<Behaviour, T>[] Invokers = invokers;

    /// <summary>The route of a message no script of the shape hears.</summary>
    public static readonly MessageRoute<T> None = new("", Array.Empty<int>(), Array.Empty<Action<Behaviour, T>>(), null);
}
