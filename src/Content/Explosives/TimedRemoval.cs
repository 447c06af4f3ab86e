using Marksman.Engine;

namespace Marksman.Content.Explosives;

/// <summary>Removes short-lived leftovers (debris, wrecks) after a while, so a long mission does not fill up.</summary>
public sealed class TimedRemoval : Behaviour
{
    public float Seconds = 5f;

    protected override void OnFirstFrame() => Destroy(GameObject, Seconds);
}
