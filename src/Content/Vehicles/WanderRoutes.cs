using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Vehicles;

/// <summary>
/// Marks points of a wander route (the "heli_wandering_pos" or "boat_wandering_pos" container) as a level
/// wants them: an alert point rouses every soldier, a fail point loses the mission if a helicopter gets
/// there, and each point can set the chasing speed.
/// </summary>
public static class WanderRoutes
{
    /// <summary>Point <paramref name="index"/> (0 is the first child); false when the route has no such point.</summary>
    public static bool Mark(GameObject container, int index, bool alert = false, bool fail = false, float? speed = null, bool interjection = false)
    {
        if (index < 0 || index >= container.Transform.ChildCount) return false;
        var point = container.Transform.GetChild(index).GameObject;
        var giver = point.GetComponent<speed_giver>() ?? point.AddComponent<speed_giver>();
        giver.can_alert = alert;
        giver.can_fail_level = fail;
        giver.interjection_point = interjection;
        if (speed is { } s) giver.speed = s;
        return true;
    }
}
