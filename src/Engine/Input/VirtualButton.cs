namespace Marksman.Engine.Input;

/// <summary>A named button pressed and released from code (the on-screen fire and reload buttons).</summary>
internal sealed class VirtualButton
{
    public bool Held;
    public bool PressPending;
    public bool ReleasePending;
    public bool Down;
    public bool Up;
}
