namespace Marksman.Content.Levels;

/// <summary>
/// How much one level file may hold. Far beyond any level the game ships, and far below what would hold a
/// first frame for minutes or fill the memory: a file past them is refused with the field and the limit.
/// </summary>
public static class LevelLimits
{
    public const int SpawnPoints = 100;
    public const int LevelElements = 200;
    public const int Props = 1000;
    public const int Points = 200;
    public const int Routes = 100;
    public const int RoutePoints = 64;
    public const int WaveSoldiers = 50;
    public const int WalkPoints = 64;

    /// <summary>Element codes are the enemy kinds 0 to this.</summary>
    public const int LastElementCode = 9;
}
