namespace Marksman.Engine;

/// <summary>
/// Figures about the current run for the summary line: plain counters that engine layers bump
/// (cues played …) and providers that the game wires to its own state (kills, coins …).
/// </summary>
public sealed class RunStats
{
    /// <summary>The summary's counter fields, in the order they are printed.</summary>
    public static readonly string[] SummaryCounters =
    {
        "soldier_killed", "heli_destroyed", "humvee_destroyed", "headshots",
        "coins_total", "levels_unlocked", "sound_cues",
        // interstitial and rewarded cards put on screen
        "ads_shown",
    };

    private readonly Dictionary<string, double> _counters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<double>> _providers = new(StringComparer.Ordinal);

    /// <summary>"won", "lost" or "none"; the game sets a provider for it.</summary>
    public Func<string>? ResultProvider { get; set; }

    public string Result => ResultProvider?.Invoke() ?? "none";

    public void Add(string name, double amount = 1)
    {
        _counters.TryGetValue(name, out var v);
        _counters[name] = v + amount;
    }

    public void Set(string name, double value) => _counters[name] = value;

    /// <summary>Makes <paramref name="name"/> read from the game's own state.</summary>
    public void Provide(string name, Func<double> read) => _providers[name] = read;

    public double Get(string name)
    {
        if (_providers.TryGetValue(name, out var read)) return read();
        return _counters.TryGetValue(name, out var v) ? v : 0;
    }
}
