namespace Marksman.Engine;

/// <summary>Whether a scene message must find a handler.</summary>
public enum SendOptions
{
    /// <summary>No handler anywhere logs one error line naming the message.</summary>
    RequireReceiver,

    /// <summary>No handler is fine: nothing happens and nothing is logged.</summary>
    DontRequireReceiver,
}
