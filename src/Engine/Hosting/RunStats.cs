namespace Marksman.Engine;

/// <summary>
/// Figures about the current run for the summary line: plain counters that engine layers bump
/// (cues played …) and providers that the game wires to its own state (kills, coins …).
/// </summary>
public sealed class RunStats
{
    private readonly List<string> _summaryCounters = new();

    private readonly Dictionary<string, double> _counters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<double>> _providers = new(StringComparer.Ordinal);

    private readonly List<(int Level, string Result)> _missions = new();

    /// <summary>Every mission finished in this run, in order: its level and "won" or "lost".</summary>
    public IReadOnlyList<(int Level, string Result)> Missions => _missions;

    public void AddMission(int level, string result) => _missions.Add((level, result));

    /// <summary>"won", "lost" or "none"; the game sets a provider for it.</summary>
    public Func<string>? ResultProvider { get; set; }

    public string Result => ResultProvider?.Invoke() ?? "none";

    public void Add(string name, double amount = 1)
    {
        _counters.TryGetValue(name, out var v);
        _counters[name] = v + amount;
    }

    public void Set(string name, double value) => _counters[name] = value;

    /// <summary>The counter fields the summary prints after the result, in the order the game listed them.</summary>
    public IReadOnlyList<string> SummaryCounters => _summaryCounters;

    /// <summary>Puts a counter in the summary; listing one twice keeps its first place.</summary>
    public void ListInSummary(string name)
    {
        if (!_summaryCounters.Contains(name)) _summaryCounters.Add(name);
    }

    /// <summary>Makes <paramref name="name"/> read from the game's own state.</summary>
    public void Provide(string name, Func<double> read) => _providers[name] = read;

    public double Get(string name)
    {
        if (_providers.TryGetValue(name, out var read)) return read();
        return _counters.TryGetValue(name, out var v) ? v : 0;
    }
}
