using Marksman.Desktop.Fonts;

namespace Marksman.EndToEnd.Tests;

public sealed class FontLookupTimeoutTests
{
    [Fact]
    public void A_lookup_tool_that_prints_and_then_hangs_is_given_up_on()
    {
        // the tool keeps its output open, as a hung fc-match does: reading to the end first would wait for ever
        var output = FontLookup.RunTool("sh", TimeSpan.FromMilliseconds(300), ["-c", "echo /some/font.ttf; exec sleep 30"], out bool timedOut, out var missing);
        Assert.Null(output);
        Assert.True(timedOut);
        Assert.Null(missing);
    }

    [Fact]
    public void A_tool_that_answers_in_time_is_read_and_a_missing_one_is_named()
    {
        Assert.Equal("a\n", FontLookup.RunTool("sh", TimeSpan.FromSeconds(20), ["-c", "echo a"], out bool timedOut, out _));
        Assert.False(timedOut);
        Assert.Null(FontLookup.RunTool("no-such-font-tool", TimeSpan.FromSeconds(1), [], out _, out var missing));
        Assert.NotNull(missing);
    }
}
