
/*
 * Opens levels 1 to 10 straight from the command line and runs each for 600 frames without
 * autoplay, so the check does not depend on how a fight goes.
 */
namespace Marksman.EndToEnd.Tests;

public sealed class MissionRunTests : ProgramRunTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Every_level_opens_in_the_mission_scene_without_errors(int level)
    {
        var (summary, log) = Run("--headless", "--level", level.ToString(), "--frames", "600", "--summary",
            "--prefs", Path.Combine(Dir, $"{level}.db"), "--seed", "3");
        Assert.Equal("1", summary.GetProperty("scene").GetString());
        Assert.Equal(level, summary.GetProperty("level").GetInt32());
        // Assert.True is used so that a failure prints the log.
        Assert.True(summary.GetProperty("errors").GetInt32() == 0, log);
    }
}
