namespace Marksman.Game;

/// <summary>Takes every horizontal sliding door out of the scene on the first frame.</summary>
public class env_component_toner : Behaviour
{
    protected override void OnFirstFrame()
    {
        foreach (var door in World.FindObjectsOfType<SlidingDoor>())
            if (door.horizontal) Destroy(door);
    }
}
