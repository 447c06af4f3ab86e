namespace Marksman.Content.Sounds;

/// <summary>
/// The radio lines the game speaks, by the file name each has under sounds/voice (made by
/// tools/voice/make_voice.sh). Lists are numbered from 0: "mans_left_0" … "mans_left_4".
/// </summary>
public static class VoiceLines
{
    public static readonly (string Name, int Count)[] Lists =
    {
        ("mans_left", 5),
        ("golden_bullet", 3),
        ("kill_them_all", 2),
        ("mission_accom", 3),
        ("you_are_spotted", 2),
        ("generic_mission_fail", 3),
        ("wave_sounds", 3),
        ("player_killed", 3),
    };

    public static readonly string[] Singles =
    {
        "open_fire", "shoot_for_head", "try_again", "try_some_time", "under_heavy_fire", "you_are_notgood",
        "you_not_forjob", "request_air_support", "spotted_sound", "looser", "random_military_sound",
        "request_air_strike", "mission_accomplish",
    };

    /// <summary>Every voice file name, lists first.</summary>
    public static IEnumerable<string> All()
    {
        foreach (var (name, count) in Lists)
            for (int i = 0; i < count; i++) yield return $"{name}_{i}";
        foreach (var s in Singles) yield return s;
    }

    public static int CountOf(string list)
    {
        foreach (var (name, count) in Lists)
            if (name == list) return count;
        return 0;
    }

    /// <summary>Where the voice files are installed next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "sounds", "voice");
}
