namespace Marksman.Game;

/// <summary>
/// The player's service record over every mission played: shots, hits and head hits of the player's guns,
/// soldiers killed per weapon, vehicles destroyed, the longest killing shot, the fastest win of each level and
/// the rifle's accuracy over the last missions. The results add each finished mission once; the menu shows it.
/// </summary>
public sealed partial class service_record
{
    /// <summary>Missions the accuracy line looks back over.</summary>
    public const int recent_window = 20;

    public int missions, wins, shots, hits, head_hits, kills, head_kills, vehicles;
    /// <summary>Metres of the longest killing shot of any mission; 0 before the first.</summary>
    public float longest_kill;

    /// <summary>Soldiers killed per weapon id or <see cref="kill_cause"/>, in the order first seen.</summary>
    public readonly Dictionary<string, int> kills_by_weapon = new();

    /// <summary>Seconds of game time of each level's fastest win, by level number; 0 when never won.</summary>
    public readonly float[] best_times = new float[level_stars.levels + 1];

    /// <summary>Shots and hits of the last missions, oldest first, at most <see cref="recent_window"/>.</summary>
    public readonly List<(int shots, int hits)> recent = new();

    /// <summary>Hits per shot, 0 to 1; 0 when nothing was fired.</summary>
    public static float ratio(int part, int whole) => whole <= 0 ? 0f : Math.Clamp((float)part / whole, 0f, 1f);

    public float accuracy => ratio(hits, shots);

    /// <summary>The share of soldiers killed by a shot to the head (hits on vehicles would only water it down).</summary>
    public float headshot_share => ratio(head_kills, kills);

    /// <summary>
    /// Adds one finished mission: its tally, its kills of vehicles, and on a win its game time as the level's
    /// best when it is the fastest yet.
    /// </summary>
    public void add_mission(int level, bool won, double seconds, int vehicles_destroyed)
    {
        missions = sum(missions, 1);
        if (won) wins = sum(wins, 1);
        shots = sum(shots, mission_tally.shots);
        hits = sum(hits, mission_tally.hits);
        head_hits = sum(head_hits, mission_tally.head_hits);
        kills = sum(kills, mission_tally.soldier_kills);
        head_kills = sum(head_kills, mission_tally.headshot_kills);
        vehicles = sum(vehicles, vehicles_destroyed);
        if (mission_tally.longest_shot > longest_kill) longest_kill = mission_tally.longest_shot;
        foreach (var (weapon, n) in mission_tally.kills_by)
            kills_by_weapon[weapon] = sum(kills_by_weapon.GetValueOrDefault(weapon), n);
        if (won && level is >= 1 and <= level_stars.levels && seconds > 0.0)
        {
            float t = (float)seconds;
            if (best_times[level] <= 0f || t < best_times[level]) best_times[level] = t;
        }
        recent.Add((mission_tally.shots, mission_tally.hits));
        if (recent.Count > recent_window) recent.RemoveRange(0, recent.Count - recent_window);
    }

    private static int sum(int a, int b) => (int)Math.Clamp((long)a + b, 0, int.MaxValue);
}
