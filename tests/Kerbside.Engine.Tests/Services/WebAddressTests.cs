/*
 * Pins down which strings WebAddress.IsAllowed accepts: absolute http or https addresses with a
 * host, in any letter case, with optional port, path, query and fragment. Other schemes, relative
 * forms, blanks, null, spaces and control characters must give false, not an exception.
 */
using Kerbside.Engine.Services;

namespace Kerbside.Engine.Tests.Services;

public class WebAddressTests
{
    [Theory]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com", true)]
    [InlineData("https://host/ok?q=1", true)]
    [InlineData("https://store.example.com/app/details?id=com.kerbside.game&hl=en#top", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("http://127.0.0.1:8080/path", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("data:text/html,<script>alert(1)</script>", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.com/page", false)]
    [InlineData("//example.com/page", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    [InlineData("https://exa mple.com", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://example.com/\n--flag", false)]
    [InlineData("https://example.com/\u0000", false)]
    [InlineData("https://example.com/\u007f", false)]
    [InlineData("http:///nohost", false)]
    [InlineData("http:/example.com", false)]
    [InlineData("https://", false)]
    [InlineData("-https://example.com", false)]
    public void Only_absolute_http_and_https_addresses_with_a_host_are_allowed(string? url, bool allowed)
    {
        // A leading space or dash is refused too, so the address is judged as given and is not
        // trimmed first.
        Assert.Equal(allowed, WebAddress.IsAllowed(url));
    }

    [Fact]
    public void Overlong_addresses_are_refused()
    {
        // The prefix has 20 characters, so this otherwise acceptable address is 3020 long; the
        // exact limit is not pinned here.
        Assert.False(WebAddress.IsAllowed("https://example.com/" + new string('a', 3000)));
    }
}
