namespace Marksman.Engine.Animation;

/// <summary>
/// A call made when playback passes a time of a clip: a scene message by name to the scripts of the
/// animated object (no receiver needed), optionally with one argument, and/or a callback.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string? function, Action<GameObject>? callback = null)
    {
        Time = time;
        Function = function;
        Callback = callback;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    /// <summary>The method name the message calls, or null for a callback-only event.</summary>
    public string? Function { get; }

    public Action<GameObject>? Callback { get; }

    public EventArgument Argument { get; init; }

    public float FloatValue { get; init; }

    public int IntValue { get; init; }

    public string? StringValue { get; init; }

    internal void Fire(GameObject target)
    {
        Callback?.Invoke(target);
        if (Function == null) return;
        switch (Argument)
        {
            case EventArgument.Float: target.SendMessage(Function, FloatValue, SendOptions.DontRequireReceiver); break;
            case EventArgument.Int: target.SendMessage(Function, IntValue, SendOptions.DontRequireReceiver); break;
            case EventArgument.String: target.SendMessage(Function, StringValue ?? "", SendOptions.DontRequireReceiver); break;
            default: target.SendMessage(Function, SendOptions.DontRequireReceiver); break;
        }
    }
}
