namespace Marksman.Game;

/// <summary>
/// The player's last shot at one soldier, kept on the soldier until it dies: a death by blast or air strike
/// clears it first, so only a bullet's kill counts as a shot (and a headshot) in the mission's tally.
/// </summary>
public struct shot_mark
{
    public bool head;
    /// <summary>Metres from the player's eye; negative when no shot is pending.</summary>
    public float distance;
    /// <summary>The weapon id of the gun that fired, or the cause of a death without a shot; empty when unknown.</summary>
    public string? weapon;

    public static shot_mark none => new() { distance = -1f };

    public static shot_mark air_strike => new() { distance = -1f, weapon = kill_cause.air_strike };

    public readonly void report_death() => mission_tally.soldier_down(head, distance, weapon ?? "");
}
