namespace Marksman.Content.Levels;

/// <summary>Everything one level file says: the environment, its enemies, the player's walk and the vehicles.</summary>
public sealed record LevelData
{
    public required int Number { get; init; }
    public required string Theme { get; init; }
    public required int TerrainSeed { get; init; }
    public required float HillHeight { get; init; }
    public required PlacedThing PlayerStart { get; init; }
    public required IReadOnlyList<PropPlacement> Props { get; init; }
    public required IReadOnlyList<SpawnPoint> SpawnPoints { get; init; }
    public required IReadOnlyList<int> LevelElements { get; init; }
    /// <summary>The soldiers each wave shows, in wave order.</summary>
    public required IReadOnlyList<IReadOnlyList<PlacedThing>> Waves { get; init; }
    public required IReadOnlyList<PlacedThing> Towers { get; init; }
    public required IReadOnlyList<WalkPoint> Walk { get; init; }
    public required PositionSet DestPos { get; init; }
    public required PositionSet DestPosActive { get; init; }
    public required PositionSet DestWand { get; init; }
    public required IReadOnlyList<LevelPoint> HeliSpawn { get; init; }
    public required IReadOnlyList<WanderPoint> HeliWander { get; init; }
    public required IReadOnlyList<LevelPoint> HumveeSpawn { get; init; }
    public required IReadOnlyList<LevelPoint> HumveeEnd { get; init; }
    public required IReadOnlyList<WanderPoint> BoatWander { get; init; }
    /// <summary>Roads that scenery cars drive; may be empty.</summary>
    public IReadOnlyList<CarRoute> CarRoutes { get; init; } = Array.Empty<CarRoute>();
    public required LevelCounts Counts { get; init; }
    /// <summary>The finish line of a run-to-the-end level, or none.</summary>
    public FinishLine? Finish { get; init; }
    public IReadOnlyList<HoverHeli> HoverHelis { get; init; } = Array.Empty<HoverHeli>();

    public IReadOnlyList<DoorHouse> DoorHouses { get; init; } = Array.Empty<DoorHouse>();
    public IReadOnlyList<TimedSpawn> Spawners { get; init; } = Array.Empty<TimedSpawn>();
    /// <summary>What must be destroyed as well as the soldiers; may be empty.</summary>
    public IReadOnlyList<Objective> Objectives { get; init; } = Array.Empty<Objective>();
    /// <summary>The set piece this level introduces, told to the player as the mission starts; or none.</summary>
    public string? Teach { get; init; }
    /// <summary>Game seconds within which a win earns the level's time star.</summary>
    public float ParTime { get; init; } = DefaultParTime;

    /// <summary>The par of a level file that names none: generous, so the star stays within reach.</summary>
    public const float DefaultParTime = 240f;
}
