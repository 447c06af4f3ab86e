
namespace Marksman.EndToEnd.Tests;

/// <summary>The levels that teach a set piece, played through by the built-in player.</summary>
public sealed class SetPieceRunTests : ProgramRunTest
{
    [Theory]
    [InlineData(11, "heli_destroyed", 1)]    // a helicopter hangs over the camp from the start
    [InlineData(14, "soldier_killed", 1)]    // the finish line with its countdown
    [InlineData(22, "soldier_killed", 1)]    // recon drones keep coming until shot down
    public void The_built_in_player_wins_a_teaching_level(int level, string counter, int least)
    {
        var (summary, log) = Run("--headless", "--level", level.ToString(), "--autoplay", "--frames", "90000", "--summary",
            "--seed", "7", "--prefs", Path.Combine(Dir, $"teach{level}.db"));

        Assert.Equal("won", summary.GetProperty("result").GetString());
        Assert.True(summary.GetProperty(counter).GetInt32() >= least, summary.ToString());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.DoesNotContain("ERROR", log);
    }
}
