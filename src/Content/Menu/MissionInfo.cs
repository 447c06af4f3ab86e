using Marksman.Content.Levels;
using Marksman.Content.Themes;

namespace Marksman.Content.Menu;

/// <summary>The three missions of ten levels each: their names, themes, and whether their levels are built.</summary>
public sealed record MissionInfo(int Number, string Title, Theme Theme)
{
    public static readonly IReadOnlyList<MissionInfo> All = new[]
    {
        new MissionInfo(0, "DESERT VILLAGE", ThemeCatalog.Desert),
        new MissionInfo(1, "FROZEN OUTPOST", ThemeCatalog.Snow),
        new MissionInfo(2, "JUNGLE CAMP", ThemeCatalog.Jungle),
    };

    public int FirstLevel => Number * Game.mission_sel_locking.levels_in_mission + 1;

    public int LastLevel => FirstLevel + Game.mission_sel_locking.levels_in_mission - 1;

    /// <summary>Its levels exist: the mission can be entered.</summary>
    public bool Built => LastLevel <= LevelLibrary.LevelCount;
}
