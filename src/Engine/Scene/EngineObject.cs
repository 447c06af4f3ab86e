namespace Marksman.Engine;

/// <summary>Base of everything that lives in a scene and can be destroyed: objects and components.</summary>
public abstract class EngineObject
{
    /// <summary>True once destruction has taken effect (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment destruction is asked for until it takes effect.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True when the reference points at something that still exists.</summary>
    public static bool Exists(EngineObject? obj) => obj is { IsDestroyed: false };
}
