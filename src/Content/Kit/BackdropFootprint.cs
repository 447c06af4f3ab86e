/*
 * Gives the sideways reach and height of each kind of scenery at scale 1. BackdropPiece multiplies
 * both by its own scale, and BackdropPlan hands the results to the play space's clearance test,
 * dropping the pieces that fail it. The numbers are typed in by hand and not measured from the
 * meshes, so a shape changed in BackdropMeshes needs its entry here checked too.
 */
namespace Marksman.Content.Kit;

/// <summary>How far each kind of backdrop piece reaches at scale 1; the meshes are built to stay inside it.</summary>
public static class BackdropFootprint
{
    /// <summary>
    /// One radius serves whatever way the piece is turned. A Palm at scale 1.2 counts as 5.4 m; a
    /// kind without an entry falls back to 5 m.
    /// </summary>
    public static float Radius(BackdropKind kind) => kind switch
    {
        BackdropKind.Palm => 4.5f,
        BackdropKind.Broadleaf => 5f,
        BackdropKind.Giant => 6.5f,
        BackdropKind.Undergrowth => 2.5f,
        BackdropKind.Canopy => 9f,
        BackdropKind.TreeLine => 7f,
        BackdropKind.Pine => 4.5f,
        BackdropKind.Cliff => 13f,
        BackdropKind.Boulder => 3f,
        BackdropKind.Outcrop => 11f,
        BackdropKind.Dune => 16f,
        BackdropKind.Adobe => 7f,
        BackdropKind.Warehouse => 18f,
        BackdropKind.Crane => 12f,
        BackdropKind.Ship => 19f,
        BackdropKind.Stack => 8f,
        BackdropKind.Block => 10f,
        BackdropKind.Tower => 12f,
        BackdropKind.BrokenWall => 7f,
        BackdropKind.Rubble => 3.5f,
        BackdropKind.Wreck => 3f,
        BackdropKind.Lamp => 2.5f,
        _ => 5f,
    };

    /// <summary>
    /// Measured up from the piece's foot; a kind without an entry counts as 10 m.
    /// </summary>
    public static float Height(BackdropKind kind) => kind switch
    {
        BackdropKind.Palm => 10f,
        BackdropKind.Broadleaf => 10f,
        BackdropKind.Giant => 19f,
        BackdropKind.Undergrowth => 2.4f,
        BackdropKind.Canopy => 16f,
        BackdropKind.TreeLine => 15f,
        BackdropKind.Pine => 15f,
        BackdropKind.Cliff => 22f,
        BackdropKind.Boulder => 2.5f,
        BackdropKind.Outcrop => 10f,
        BackdropKind.Dune => 5f,
        BackdropKind.Adobe => 7f,
        BackdropKind.Warehouse => 13f,
        BackdropKind.Crane => 30f,
        BackdropKind.Ship => 14f,
        BackdropKind.Stack => 8f,
        BackdropKind.Block => 18f,
        BackdropKind.Tower => 36f,
        BackdropKind.BrokenWall => 6f,
        BackdropKind.Rubble => 1.8f,
        BackdropKind.Wreck => 1.8f,
        BackdropKind.Lamp => 6f,
        _ => 10f,
    };
}
