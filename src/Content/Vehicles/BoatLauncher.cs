using Marksman.Engine;

namespace Marksman.Content.Vehicles;

/// <summary>
/// Puts the level's boats on the water once the environment (with its "boat_wandering_pos" route) is
/// placed, each at its own point of the route.
/// </summary>
public sealed class BoatLauncher : Behaviour
{
    public Template? Boat;
    public int Count;

    protected override void OnUpdate()
    {
        if (Boat == null || Count <= 0) { Enabled = false; return; }
        var route = FindWithTag("boat_wandering_pos");
        if (route == null || route.Transform.ChildCount == 0) return;
        int points = route.Transform.ChildCount;
        for (int i = 0; i < Count; i++)
        {
            var at = route.Transform.GetChild(i % points);
            Instantiate(Boat, at.Position, at.Rotation);
        }
        Enabled = false;
    }
}
