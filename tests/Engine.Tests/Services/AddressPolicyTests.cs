/*
 * Checks which addresses may be opened, asking both the bare policy and the opener that applies
 * it, so that the two cannot drift apart.
 */
using Marksman.Engine.Services;

namespace Marksman.Engine.Tests.Services;

public class AddressPolicyTests
{
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.marksman", true)]
    [InlineData("http://example.com/privacy", true)]
    [InlineData("market://details?id=com.marksman", true)]
    [InlineData("itms-apps://itunes.apple.com/app/id123456", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--new-window", false)]
    [InlineData("--help", false)]
    [InlineData("https://", false)]
    public void Only_web_and_store_addresses_are_opened(string address, bool allowed)
    {
        // Open must return the policy's own answer, and a refusal must also leave exactly one
        // error in the log, while an accepted address leaves none.
        Assert.Equal(allowed, AddressPolicy.IsAllowed(address));
        var log = new DebugLog();
        var opener = new LoggedAddressOpener(log);
        Assert.Equal(allowed, opener.Open(address));
        Assert.Equal(allowed ? 0 : 1, log.ErrorCount);
    }
}
