/*
 * Checks which links DeviceInfo agrees to open and the exact address it produces. ToWebAddress
 * returns a normalised web address or null for a refusal, and OpenUrl passes accepted links to the
 * replaceable UrlOpener. The last test swaps in a recording opener, so no browser is started.
 */
using Roadmarks.Engine.Device;

namespace Roadmarks.Engine.Tests.Device;

public class DeviceInfoTests
{
    /// <summary>
    /// A null expectation means the link is refused. Accepted links are trimmed, and their scheme
    /// and host become lower case while the path keeps its case.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/roadmarks", "https://example.com/roadmarks")]
    [InlineData("http://example.com/a?b=c#d", "http://example.com/a?b=c#d")]
    [InlineData("  HTTPS://Example.com/Path  ", "https://example.com/Path")]
    [InlineData("https://example.com/a b", "https://example.com/a%20b")]
    [InlineData("https://example.com/;rm -rf ~", "https://example.com/;rm%20-rf%20~")]
    [InlineData("market://details?id=com.roadmarks.game", "STORE:com.roadmarks.game")]
    [InlineData("market://details?id=com.x;reboot", null)]
    [InlineData("market://details?id=com.x%20y", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("market://search?q=cars", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("JavaScript:alert(1)", null)]
    [InlineData("data:text/html,<script>alert(1)</script>", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("ftp://example.com/file", null)]
    [InlineData("-–help", null)]
    [InlineData("--new-window http://example.com", null)]
    [InlineData("example.com", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_web_links_and_the_store_form_are_opened(string? url, string? expected)
    {
        string? web = DeviceInfo.ToWebAddress(url);
        // Refusals end here, because the prefix check below needs a non-null expectation.
        if (expected == null)
        {
            Assert.Null(web);
            return;
        }

        if (expected.StartsWith("STORE:", StringComparison.Ordinal))
        {
            // Swaps the marker for the real store page, so "STORE:com.roadmarks.game" becomes
            // StoreWebPage followed by "com.roadmarks.game".
            expected = DeviceInfo.StoreWebPage + expected["STORE:".Length..];
        }

        Assert.Equal(expected, web);
    }

    [Theory]
    [InlineData("https://example.com/$(reboot)`id`|x&y>z<w")]
    [InlineData("https://example.com/a\"; xdg-open file:///etc/passwd; \"")]
    [InlineData("https://example.com/\nrm -rf ~\r\t")]
    [InlineData("http://example.com/'quoted'\\back")]
    public void Shell_metacharacters_in_a_web_link_come_out_escaped_in_one_address(string url)
    {
        string? web = DeviceInfo.ToWebAddress(url);
        Assert.NotNull(web);
        Assert.StartsWith("http", web, StringComparison.Ordinal);
        Assert.True(Uri.IsWellFormedUriString(web, UriKind.Absolute), web);
        // Lists characters that may not stand unescaped in a URL. Others from the inputs, such as
        // '&', ';' and '$', are legal there and may remain.
        Assert.DoesNotContain(web, c => c is ' ' or '`' or '|' or '<' or '>' or '"' or '\\' or '\n' or '\r' or '\t');
    }

    [Fact]
    public void Opening_a_refused_link_reaches_no_opener_and_says_so_in_the_log()
    {
        var opened = new List<string>();
        var warnings = new List<string>();
        void Listen(LogLevel l, string m) => warnings.Add(m);
        // The opener and the log event are static and outlive this test, so the old opener is kept
        // and both are restored in the finally block, even when an assertion fails.
        Action<string>? before = DeviceInfo.UrlOpener;
        DeviceInfo.UrlOpener = opened.Add;
        Log.MessageLogged += Listen;
        try
        {
            Assert.False(DeviceInfo.OpenUrl("file:///etc/passwd"));
            Assert.True(DeviceInfo.OpenUrl("https://example.com/x"));
        }
        finally
        {
            Log.MessageLogged -= Listen;
            DeviceInfo.UrlOpener = before;
        }

        Assert.Equal(new[] { "https://example.com/x" }, opened);
        // Listen collects messages of all levels, so the filter picks out the one that names the
        // refused link.
        Assert.Single(warnings, w => w.Contains("file:///etc/passwd", StringComparison.Ordinal));
    }
}
