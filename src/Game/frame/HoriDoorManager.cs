using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>Opens its pair of sliding doors when anything walks into its trigger.</summary>
public class HoriDoorManager : Behaviour
{
    public SlidingDoor? door1;
    public SlidingDoor? door2;

    protected override void OnTriggerEnter(Collider other)
    {
        door1?.open();
        door2?.open();
    }
}
