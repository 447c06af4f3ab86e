namespace Marksman.Game;

/// <summary>
/// What the stars, the results and the service record need to know about the mission being played: the
/// rifle's shots and where they struck, how each soldier fell and by what, the longest killing shot, whether a
/// support item was used and when the mission began. Reset when a mission starts.
/// </summary>
public static class mission_tally
{
    public static int soldier_kills;
    public static int headshot_kills;
    /// <summary>Metres from the player's eye to the target of the longest killing shot; 0 when no shot killed.</summary>
    public static float longest_shot;
    public static bool support_used;
    public static double started_at;

    /// <summary>Rounds the player's guns fired, those that struck an enemy (soldier or vehicle), and those at a head.</summary>
    public static int shots, hits, head_hits;

    /// <summary>Soldiers killed per weapon id, or per <see cref="kill_cause"/> for deaths no shot caused.</summary>
    public static readonly Dictionary<string, int> kills_by = new();

    public static void reset(double now)
    {
        soldier_kills = 0;
        headshot_kills = 0;
        longest_shot = 0f;
        support_used = false;
        started_at = now;
        shots = 0;
        hits = 0;
        head_hits = 0;
        kills_by.Clear();
    }

    /// <summary>
    /// A soldier died. <paramref name="distance"/> is that of the player's last shot at it, or negative when no
    /// shot felled it; <paramref name="weapon"/> names the gun of that shot, or the cause of a death without one.
    /// </summary>
    public static void soldier_down(bool head, float distance, string weapon = "")
    {
        soldier_kills++;
        if (distance < 0f)
        {
            count_kill(weapon == "" ? kill_cause.explosion : weapon);
            return;
        }
        count_kill(weapon == "" ? kill_cause.rifle : weapon);
        if (head) headshot_kills++;
        if (distance > longest_shot) longest_shot = distance;
    }

    /// <summary>One round left a gun; <paramref name="on_target"/> when it struck an enemy.</summary>
    public static void shot(bool on_target, bool head)
    {
        shots++;
        if (!on_target) return;
        hits++;
        if (head) head_hits++;
    }

    public static void item_used() => support_used = true;

    private static void count_kill(string cause) => kills_by[cause] = kills_by.GetValueOrDefault(cause) + 1;
}
