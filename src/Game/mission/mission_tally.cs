namespace Marksman.Game;

/// <summary>
/// What the stars and the results need to know about the mission being played: how each soldier fell, the
/// longest killing shot, whether a support item was used and when the mission began. Reset when a mission starts.
/// </summary>
public static class mission_tally
{
    public static int soldier_kills;
    public static int headshot_kills;
    /// <summary>Metres from the player's eye to the target of the longest killing shot; 0 when no shot killed.</summary>
    public static float longest_shot;
    public static bool support_used;
    public static double started_at;

    public static void reset(double now)
    {
        soldier_kills = 0;
        headshot_kills = 0;
        longest_shot = 0f;
        support_used = false;
        started_at = now;
    }

    /// <summary>A soldier died. <paramref name="distance"/> is that of the player's last shot at it, or negative when no shot felled it.</summary>
    public static void soldier_down(bool head, float distance)
    {
        soldier_kills++;
        if (distance < 0f) return;
        if (head) headshot_kills++;
        if (distance > longest_shot) longest_shot = distance;
    }

    public static void item_used() => support_used = true;
}
