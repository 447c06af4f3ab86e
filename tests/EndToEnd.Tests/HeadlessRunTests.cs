/*
 * Checks the program at three depths: the command-line parser alone, whole runs inside the test
 * process, and a child dotnet process where the real exit code or the environment variables
 * matter. In-process runs that should succeed go through the inherited Run, which demands exit
 * code 0 and returns the last stdout line as JSON and stderr as the log. Runs that should fail
 * therefore call CommandLine.TryParse and Program.Run themselves. Save files go in the inherited
 * Dir, which Dispose deletes.
 */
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
        // Sixty headless frames make 1.0 game second, so each frame stands for 1/60 s; the 3
        // compares to three decimals.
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
        // Opening the save works only because Run has already returned and let go of it; a store
        // still held open makes a second user fail.
        using var store = Marksman.Engine.Storage.ProgressStore.Open(prefs, new Marksman.Engine.DebugLog());
        Assert.Equal(55, store.GetInt("total_coins"));
        Assert.Equal("yes", store.GetString("Sound"));
        // 0.25 is exact in binary, so no tolerance is needed.
        Assert.Equal(0.25f, store.GetFloat("sen_value"));
    }

    /// <summary>
    /// These rows stop at the parser and no run starts. 3000000000, for instance, is a well-formed
    /// number but exceeds the 32-bit maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--autoplay=sometimes")]
    [InlineData("--pref", "novalue")]
    [InlineData("--screenshot-every", "10")]
    [InlineData("--level", "0")]
    [InlineData("--level", "31")]
    [InlineData("--weapon", "99")]
    [InlineData("--headless", "--screenshot", "/tmp/x.png")]
    [InlineData("--pref", "total_coins=3000000000")]
    [InlineData("--pref", "total_coins=-5")]
    [InlineData("--pref", "total_coins=lots")]
    [InlineData("--pref", "fake_loading_time_factor=1e30")]
    public void Bad_command_lines_are_refused(params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// The last row is the delicate one: a bare --autoplay must not take the following --frames as
    /// its mode, and falls back to "active".
    /// </summary>
    [Theory]
    [InlineData("passive", "--autoplay", "passive", "--frames", "3")]
    [InlineData("monkey", "--autoplay=monkey")]
    [InlineData("active", "--autoplay", "--frames", "3")]
    public void The_autoplay_mode_may_follow_after_a_space(string mode, params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        Assert.Equal(mode, options.Autoplay);
    }

    [Fact]
    public void A_second_copy_on_the_same_save_is_refused_with_a_failure_code()
    {
        var prefs = Path.Combine(Dir, "p.db");
        // Held open until the test ends, so the run below meets a save in use even though both are
        // in one process.
        using var first = Marksman.Engine.Storage.ProgressStore.Open(prefs, new Marksman.Engine.DebugLog());
        Assert.True(CommandLine.TryParse(["--headless", "--frames", "1", "--prefs", prefs], out var options, out _));
        var stderr = new StringWriter();
        Assert.Equal(1, Program.Run(options, new StringWriter(), stderr));
        Assert.Contains("in use by another copy", stderr.ToString());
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
        // Read to the end before waiting: a child blocked on a full stderr pipe would never exit.
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.Equal(2, p.ExitCode);
        Assert.Contains("usage:", err);
        Assert.Contains("--nonsense", err);
    }
}

public sealed class WindowStartTests : ProgramRunTest
{
    [Theory]
    [InlineData("wayland-0", "this Wayland session offers none")]
    [InlineData(null, "needs an X11 display")]
    public void Without_an_X11_display_the_window_start_says_so_in_one_sentence(string? wayland, string expected)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { typeof(Program).Assembly.Location, "--frames", "3", "--prefs", Path.Combine(Dir, "p.db") }) psi.ArgumentList.Add(a);
        // The child inherits this process's environment, so on a desktop machine it would find the
        // real display unless the variable is removed.
        psi.Environment.Remove("DISPLAY");
        if (wayland != null) psi.Environment["WAYLAND_DISPLAY"] = wayland;
        else psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = System.Diagnostics.Process.Start(psi)!;
        // Drained in the background while stderr is read below; otherwise a full stdout pipe could
        // stall the child and leave both sides waiting.
        _ = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.Equal(1, p.ExitCode);
        Assert.Contains(expected, err);
    }
}
