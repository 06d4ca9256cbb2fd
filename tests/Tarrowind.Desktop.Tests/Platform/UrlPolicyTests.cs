/*
 * Checks which addresses UrlPolicy lets through: web pages and mail, with the scheme matched in
 * any letter case.
 */
using Tarrowind.Desktop.Platform;

namespace Tarrowind.Desktop.Tests.Platform;

public sealed class UrlPolicyTests
{
    [Theory]
    [InlineData("https://example.org/tarrowind", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/Page", true)]
    [InlineData("mailto:team@example.org?subject=Tarrowind%20feedback", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("steam://run/1", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.org", false)]
    [InlineData("mailto:", false)]
    [InlineData("https://", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_pages_and_mail_are_opened(string? url, bool allowed) =>
        Assert.Equal(allowed, UrlPolicy.IsAllowed(url));
}
