using Marksman.Desktop;
using Marksman.Desktop.Cli;

namespace Marksman.EndToEnd.Tests;

public sealed class HeadlessRunTests : ProgramRunTest
{
    [Fact]
    public void Sixty_headless_frames_print_a_clean_summary()
    {
        var (summary, log) = Run("--headless", "--frames", "60", "--summary", "--prefs", Path.Combine(Dir, "p.db"));
        Assert.Equal(60, summary.GetProperty("frames").GetInt32());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.Equal("preload", summary.GetProperty("scene").GetString());
        Assert.Equal("none", summary.GetProperty("result").GetString());
        Assert.Equal(1.0, summary.GetProperty("game_seconds").GetDouble(), 3);
        Assert.True(summary.GetProperty("frame_ms").GetDouble() > 0);
        Assert.Equal(0, summary.GetProperty("draw_calls").GetDouble());
        Assert.Equal(0, summary.GetProperty("gpu_meshes").GetInt32());
        Assert.Equal(0, summary.GetProperty("alloc_bytes_per_frame").GetDouble());
        Assert.True(string.IsNullOrEmpty(log), log);
    }

    [Fact]
    public void Prefs_given_on_the_command_line_are_saved_before_the_game_starts()
    {
        var prefs = Path.Combine(Dir, "p.db");
        Run("--headless", "--frames", "1", "--summary", "--prefs", prefs, "--pref", "total_coins=55", "--pref", "Sound=yes", "--pref", "sen_value=0.25");
        using var store = Marksman.Engine.Storage.ProgressStore.Open(prefs, new Marksman.Engine.DebugLog());
        Assert.Equal(55, store.GetInt("total_coins"));
        Assert.Equal("yes", store.GetString("Sound"));
        Assert.Equal(0.25f, store.GetFloat("sen_value"));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--autoplay=sometimes")]
    [InlineData("--pref", "novalue")]
    [InlineData("--screenshot-every", "10")]
    public void Bad_command_lines_are_refused(params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void The_program_exits_with_code_2_and_the_usage_on_an_unknown_option()
    {
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet", new[] { typeof(Program).Assembly.Location, "--nonsense" })
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var p = System.Diagnostics.Process.Start(psi)!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.Equal(2, p.ExitCode);
        Assert.Contains("usage:", err);
        Assert.Contains("--nonsense", err);
    }
}
