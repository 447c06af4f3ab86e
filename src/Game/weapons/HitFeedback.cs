namespace Marksman.Game;

/// <summary>What the player's bullet hit, for the hit marker.</summary>
public enum HitKind
{
    Body,
    Head,
    Vehicle,
}

/// <summary>
/// The mission's record of what the player's shots did and where incoming fire came from, read by the HUD:
/// the last hit (kind, kill, a running count so a marker notices a new one) and the sources of the hits on
/// the player over the last seconds. Fixed-size, so a fire fight allocates nothing.
/// </summary>
public class HitFeedback : Behaviour
{
    /// <summary>How many different shooters the HUD can point at at once.</summary>
    public const int Sources = 6;

    /// <summary>Seconds an arc points at a shooter after his last hit.</summary>
    public const float SourceSeconds = 2f;

    public int hit_count;
    public HitKind last_kind;
    public bool last_killed;
    public double last_hit_time = double.NegativeInfinity;

    public readonly Vector3[] source_positions = new Vector3[Sources];
    public readonly double[] source_times = new double[Sources];

    private int _next;

    protected override void OnCreated()
    {
        for (int i = 0; i < Sources; i++) source_times[i] = double.NegativeInfinity;
    }

    /// <summary>The player's bullet landed on an enemy.</summary>
    public void report_hit(HitKind kind, bool killed)
    {
        hit_count++;
        last_kind = kind;
        last_killed = killed;
        last_hit_time = Time.UnscaledTime;
    }

    /// <summary>An enemy bullet fired from <paramref name="from"/> hit the player.</summary>
    public void report_incoming(Vector3 from)
    {
        double now = Time.UnscaledTime;
        // the same shooter (within a few metres) keeps one arc rather than filling the ring
        for (int i = 0; i < Sources; i++)
        {
            if (now - source_times[i] > SourceSeconds || Vector3.DistanceSquared(source_positions[i], from) > 16f) continue;
            source_positions[i] = from;
            source_times[i] = now;
            return;
        }
        source_positions[_next] = from;
        source_times[_next] = now;
        _next = (_next + 1) % Sources;
    }

    /// <summary>True while the arc of slot <paramref name="i"/> should show.</summary>
    public bool source_active(int i) => Time.UnscaledTime - source_times[i] <= SourceSeconds;
}
