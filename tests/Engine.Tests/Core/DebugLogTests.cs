/*
 * Checks that DebugLog echoes Debug lines to its sink only when Verbose is set, yet keeps them in
 * Lines either way.
 */
namespace Marksman.Engine.Tests.Core;

public class DebugLogTests
{
    [Theory]
    [InlineData(false, "shown\nERROR: broken\n")]
    [InlineData(true, "shown\nprint for fire, for blocker\nERROR: broken\n")]
    public void Diagnostic_prints_are_echoed_only_when_verbose_but_always_kept(bool verbose, string echoed)
    {
        // A fixed newline keeps the expected text equal on platforms whose default is "\r\n".
        var sink = new StringWriter { NewLine = "\n" };
        var log = new DebugLog(sink) { Verbose = verbose };

        log.Info("shown");
        log.Debug("print for fire, for blocker");
        log.Error("broken");

        Assert.Equal(echoed, sink.ToString());
        Assert.Equal(3, log.Lines.Count);
        Assert.True(log.Contains("for blocker"));
        Assert.Equal(1, log.ErrorCount);
    }
}
