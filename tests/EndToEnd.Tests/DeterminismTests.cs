using System.Text.Json;

namespace Marksman.EndToEnd.Tests;

/// <summary>A seed fixes a run: the same seed and level give the same summary, apart from what the clock measures.</summary>
public sealed class DeterminismTests : ProgramRunTest
{
    private static readonly HashSet<string> Timing = new(StringComparer.Ordinal)
    {
        "ms_per_frame", "frame_ms", "max_frame_ms", "alloc_bytes_per_frame",
    };

    [Fact]
    public void The_same_seed_plays_the_same_mission_and_another_seed_plays_another()
    {
        // the whole mission, to its result: part way, two seeds may well have the same counts
        string Play(int seed, string save) => Comparable(Run(
            "--headless", "--level", "3", "--autoplay", "--frames", "4800", "--seed", seed.ToString(),
            "--summary", "--prefs", Path.Combine(Dir, save)).Summary);

        var first = Play(11, "a.db");
        Assert.Equal(first, Play(11, "b.db"));
        Assert.NotEqual(first, Play(12, "c.db"));
    }

    // the summary without its timing fields, as one text that equal runs share
    private static string Comparable(JsonElement summary) =>
        string.Join(",", summary.EnumerateObject().Where(p => !Timing.Contains(p.Name)).Select(p => $"{p.Name}={p.Value.GetRawText()}"));
}
