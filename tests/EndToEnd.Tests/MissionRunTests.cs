using System.Text.Json;
using Marksman.Desktop;
using Marksman.Desktop.Cli;

namespace Marksman.EndToEnd.Tests;

public sealed class MissionRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("marksman-mission-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (JsonElement Summary, string Log) Run(params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, Program.Run(options, stdout, stderr));
        var line = stdout.ToString().Trim().Split('\n')[^1];
        return (JsonDocument.Parse(line).RootElement.Clone(), stderr.ToString());
    }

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
            "--prefs", Path.Combine(_dir, $"{level}.db"), "--seed", "3");
        Assert.Equal("1", summary.GetProperty("scene").GetString());
        Assert.Equal(level, summary.GetProperty("level").GetInt32());
        Assert.True(summary.GetProperty("errors").GetInt32() == 0, log);
    }
}
