
/*
 * Sends random input through whole headless runs and judges them by the summary and the log. One
 * test opens each scene directly, while the other starts from a fresh save and has to reach the
 * main menu by its own clicks. Fixed seeds keep the input sequence the same between runs.
 */
namespace Marksman.EndToEnd.Tests;

/// <summary>Random input on each scene: thousands of clicks, taps, drags, wheel turns and keys, and not one error line.</summary>
public sealed class MonkeyTests : ProgramRunTest
{
    [Theory]
    [InlineData("preload")]
    [InlineData("main_menu")]
    [InlineData("1")]
    [InlineData("level_preview")]
    [InlineData("showroom")]
    [InlineData("assult_scene")]
    public void A_short_monkey_on_each_scene_leaves_no_error_line(string scene)
    {
        // Scene "1" is the mission scene and is opened through a level number; the others are
        // opened by name.
        string[] where = scene == "1" ? ["--level", "1"] : ["--scene", scene];
        var (summary, log) = Run([.. where, "--headless", "--autoplay=monkey", "--frames", "3000", "--summary", "--seed", "11",
            "--prefs", Path.Combine(Dir, $"{scene}.db")]);

        Assert.Equal(3000, summary.GetProperty("frames").GetInt32());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.DoesNotContain("ERROR", log);
        // Without this line a run that never got to the scene would still pass on its lack of
        // errors.
        Assert.Contains($"monkey: reached scene \"{scene}\"", log);
    }

    [Fact]
    public void A_monkey_from_the_first_start_gets_through_the_consent_into_the_menus()
    {
        var (summary, log) = Run("--headless", "--autoplay=monkey", "--frames", "6000", "--summary", "--seed", "1",
            "--prefs", Path.Combine(Dir, "first.db"));

        Assert.Contains("monkey: reached scene \"main_menu\"", log);
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
    }
}
