namespace Marksman.Game;

/// <summary>The physics layers that the player's shots treat specially.</summary>
public static class ShotLayers
{
    /// <summary>A soldier's whole-body capsule: it keeps the soldier standing in the world, but shots pass it to meet the hit zones inside.</summary>
    public const int SoldierCapsule = 8;

    /// <summary>What a rifle shot (and the built-in player's sight line) can hit: everything but the capsules.</summary>
    public const int RifleMask = ~(1 << SoldierCapsule);
}
