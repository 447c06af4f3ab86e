using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>Opens its one vertical sliding door when anything walks into its trigger.</summary>
public class VertDoorManager : Behaviour
{
    public SlidingDoor? door1;

    protected override void OnTriggerEnter(Collider other) => door1?.open();
}
