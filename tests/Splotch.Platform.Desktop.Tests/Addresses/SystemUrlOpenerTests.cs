/*
 * Checks which addresses the desktop opener hands to xdg-open and which it turns away. Each test
 * gives a SystemUrlOpener a RecordingLauncher and a store base address, calls Open, then reads
 * what the launcher recorded, so no browser starts. Market addresses naming an app are expected as
 * pages under the store base, while web and mail addresses must pass through unchanged. A refusal
 * shows in the false result, the empty launcher and a log line.
 */
using Splotch.Engine.Platform.Addresses;
using Splotch.Platform.Desktop.Addresses;

namespace Splotch.Platform.Desktop.Tests.Addresses;

public class SystemUrlOpenerTests
{
    /// <summary>
    /// The upper-case HTTPS row shows that the scheme matches in any case and the address is not
    /// rewritten. In the market rows only the id survives, so hl=en is dropped, and its escapes
    /// stay: x%26y must not turn into x&amp;y, which would begin a second parameter.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy-policy.html", "https://example.org/privacy-policy.html")]
    [InlineData("http://example.org/a?b=c&d=e", "http://example.org/a?b=c&d=e")]
    [InlineData("HTTPS://Example.org/", "HTTPS://Example.org/")]
    [InlineData("mailto:feedback@example.org", "mailto:feedback@example.org")]
    [InlineData("market://details?id=com.splotch.coloring", "https://store.test/store/apps/details?id=com.splotch.coloring")]
    [InlineData("market://details?id=a%20b&hl=en", "https://store.test/store/apps/details?id=a%20b")]
    [InlineData("market://details?id=x%26y", "https://store.test/store/apps/details?id=x%26y")]
    public void Accepted_addresses_go_to_xdg_open_as_one_argument(string address, string opened)
    {
        var launcher = new RecordingLauncher();
        // The base ends in a slash here and has none in the other tests; the expected addresses
        // hold a single slash after the host either way.
        Assert.True(new SystemUrlOpener(launcher, "https://store.test/").Open(address));
        var (program, arguments) = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", program);
        Assert.Equal([opened], arguments);
    }

    /// <summary>
    /// Besides foreign schemes, the rows cover text xdg-open could take as an option (--help), a
    /// bare path or host, raw whitespace inside an otherwise valid web address, and market
    /// addresses with no id or an empty one.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\nrm")]
    [InlineData("market://search?q=paint")]
    [InlineData("market://details?hl=en")]
    [InlineData("market://details?id=")]
    public void Other_addresses_are_refused_with_a_log_line(string address)
    {
        var launcher = new RecordingLauncher();
        using var log = new LogCapture();
        Assert.False(new SystemUrlOpener(launcher, "https://store.test").Open(address));
        Assert.Empty(launcher.Started);
        Assert.True(log.Contains("Address not opened"));
    }

    [Fact]
    public void A_store_app_address_says_in_the_log_that_the_web_page_opens_instead()
    {
        using var log = new LogCapture();
        new SystemUrlOpener(new RecordingLauncher(), "https://store.test").Open("market://details?id=com.splotch.coloring");
        Assert.Contains(log.Lines, l => l.Message.Contains("No store app on this desktop", StringComparison.Ordinal)
            && l.Message.Contains("https://store.test/store/apps/details?id=com.splotch.coloring", StringComparison.Ordinal));
    }
}
