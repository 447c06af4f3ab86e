using System.Text.Json;
using Marksman.Desktop;
using Marksman.Desktop.Cli;

namespace Marksman.EndToEnd.Tests;

/// <summary>Runs the program through its own entry point, each test class with its own folder for saves and files.</summary>
public abstract class ProgramRunTest : IDisposable
{
    protected readonly string Dir = Directory.CreateTempSubdirectory("marksman-e2e-").FullName;

    public void Dispose()
    {
        Directory.Delete(Dir, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs the command line, which must succeed; returns the summary line and the log.</summary>
    protected static (JsonElement Summary, string Log) Run(params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, Program.Run(options, stdout, stderr));
        var line = stdout.ToString().Trim().Split('\n')[^1];
        return (JsonDocument.Parse(line).RootElement.Clone(), stderr.ToString());
    }
}
