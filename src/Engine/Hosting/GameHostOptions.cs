namespace Marksman.Engine;

/// <summary>How a host is set up: the seed, the progress store and where the log goes.</summary>
public sealed class GameHostOptions
{
    public int Seed { get; init; } = 0x5EED;

    /// <summary>The saved progress; an in-memory store when null.</summary>
    public Storage.ProgressStore? Progress { get; init; }

    /// <summary>The log to use (so that the store opened before the host logs to the same place).</summary>
    public DebugLog? Log { get; init; }

    /// <summary>What the game believes it runs on: "desktop", "android" or "ios".</summary>
    public string Platform { get; init; } = "desktop";
}
