namespace Marksman.Engine.Animation;

/// <summary>
/// Base of the parts the animation layer poses each frame (clip player, animator). They join the
/// layer while enabled on an active object and leave it when disabled.
/// </summary>
public abstract class AnimationComponent : Component
{
    internal int Slot = -1;
    private AnimationSystem? _system;

    /// <summary>Joins the animation layer of the host, making it on first use.</summary>
    protected internal override void OnEnabled()
    {
        var host = Host;
        if (host == null) return;
        _system = AnimationSystem.Of(host);
        _system.Register(this);
    }

    protected internal override void OnDisabled() => _system?.Unregister(this);

    /// <summary>Advances playback by <paramref name="dt"/> game seconds and poses the parts.</summary>
    internal abstract void Advance(float dt, AnimationSystem system);

    /// <summary>How log lines name this part.</summary>
    internal string Describe() => $"{GetType().Name} on '{GameObject.Name}'";
}
