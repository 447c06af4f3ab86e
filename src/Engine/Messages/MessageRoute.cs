namespace Marksman.Engine;

/// <summary>The handlers one object has for one message name and argument type, bound once.</summary>
internal abstract class MessageRoute(string name)
{
    public readonly string Name = name;
}

internal sealed class MessageRoute<T>(string name, Action<T>[] invokers) : MessageRoute(name)
{
    public readonly Action<T>[] Invokers = invokers;
}
