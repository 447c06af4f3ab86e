namespace Marksman.Content.Kit;

/// <summary>The scenery a level's surroundings are dressed with, outside the play space.</summary>
public enum BackdropKind
{
    // jungle
    Palm,
    Broadleaf,
    Giant,
    Undergrowth,
    Canopy,
    /// <summary>A stretch of the closed tree line round the clearing: crowns side by side (pines in the snow).</summary>
    TreeLine,
    // snow
    Pine,
    Cliff,
    Boulder,
    // desert
    Outcrop,
    Dune,
    Adobe,
    // harbour
    Warehouse,
    Crane,
    Ship,
    Stack,
    // dusk
    Block,
    Tower,
    BrokenWall,
    Rubble,
    Wreck,
    Lamp,
}
