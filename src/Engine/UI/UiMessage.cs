namespace Marksman.Engine.UI;

/// <summary>A scene message a widget sends when something happens to it (designer-bound operations).</summary>
public readonly record struct UiMessage(GameObject Target, string Name, object? Argument = null)
{
    internal void Send()
    {
        if (Target.IsDestroyed) return;
        if (Argument == null) Target.SendMessage(Name);
        else Target.SendMessage(Name, Argument);
    }
}
