namespace Marksman.Engine;

/// <summary>How a host is set up: the seed, the progress store and where the log goes.</summary>
public sealed class GameHostOptions
{
    public int Seed { get; init; } = 0x5EED;

    /// <summary>The saved progress; an in-memory store when null.</summary>
    public Storage.ProgressStore? Progress { get; init; }

    /// <summary>Where log lines are echoed; null keeps them in memory only.</summary>
    public TextWriter? LogSink { get; init; }

    /// <summary>What the game believes it runs on: "desktop", "android" or "ios".</summary>
    public string Platform { get; init; } = "desktop";
}
