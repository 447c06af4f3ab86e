namespace Marksman.Content.Levels;

/// <summary>
/// Where one enemy of the level is made; a golden point makes the golden enemy. A soldier made here that
/// fights from a post takes its orders from the point: stand on tower <see cref="Tower"/>'s platform, run
/// to <see cref="Post"/>, move between <see cref="ShootPoints"/> after each volley.
/// </summary>
public sealed record SpawnPoint(LevelPoint Pos, float Yaw, bool Golden)
{
    /// <summary>Index into the level's towers, or -1 when the soldier stands on the ground.</summary>
    public int Tower { get; init; } = -1;

    public LevelPoint? Post { get; init; }

    public IReadOnlyList<LevelPoint> ShootPoints { get; init; } = Array.Empty<LevelPoint>();
}
