using System.Numerics;

namespace Marksman.Engine.Navigation;

/// <summary>Navigation questions scripts ask without an agent, answered by the running host's grid.</summary>
public static class NavQuery
{
    /// <summary>
    /// The navigable point nearest <paramref name="point"/> within <paramref name="maxDistance"/>;
    /// false (and an empty hit) when there is none or no host is running.
    /// </summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        var host = GameHost.Current;
        if (host == null)
        {
            hit = default;
            return false;
        }
        return NavigationSystem.Of(host).SamplePosition(point, maxDistance, out hit);
    }
}
