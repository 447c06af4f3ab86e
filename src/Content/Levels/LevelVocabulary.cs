namespace Marksman.Content.Levels;

/// <summary>The words a level file may use for its theme and its props.</summary>
public static class LevelVocabulary
{
    public static readonly string[] Themes = { "desert", "snow", "harbour", "jungle", "dusk" };

    public static readonly string[] PropKinds =
    {
        "house", "wall", "sandbags", "crate", "container", "shed", "watchtower", "fence", "barrel",
        "tree", "rock", "car", "water", "crane", "tent", "hut", "temple", "ruin",
    };

    /// <summary>Half the side of the level's ground: nothing may stand farther out.</summary>
    public const float Extent = 200f;

    /// <summary>How high anything may be placed.</summary>
    public const float Ceiling = 150f;
}
