using Vorla.Engine.Platform;

namespace Vorla.Engine.Tests.Platform;

public sealed class UrlPolicyTests
{
    public static TheoryData<string, string> Allowed => new()
    {
        { "https://example.com/game", "https://example.com/game" },
        { "http://example.com/a?b=c&d=e", "http://example.com/a?b=c&d=e" },
        { "HTTPS://Example.com/", "https://example.com/" },
        { "market://details?id=com.demo.alpha", UrlPolicy.WebStorePage + "com.demo.alpha" },
        { "market://details?id=com.demo.alpha&referrer=vorla", UrlPolicy.WebStorePage + "com.demo.alpha" },
    };

    [Theory]
    [MemberData(nameof(Allowed))]
    public void Web_pages_and_store_links_are_allowed_and_store_links_become_web_store_pages(string url, string opened)
    {
        Assert.True(UrlPolicy.TryResolve(url, out var target, out var refusal), refusal);
        Assert.Equal(opened, target.AbsoluteUri);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("file:///etc/passwd", "'file'")]
    [InlineData("javascript:alert(1)", "'javascript'")]
    [InlineData("ftp://example.com/x", "'ftp'")]
    [InlineData("mailto:someone@example.com", "'mailto'")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", "'intent'")]
    [InlineData("/usr/bin/xterm", "not allowed")]
    [InlineData("--help", "absolute")]
    [InlineData("example.com", "absolute")]
    [InlineData("https://exa mple.com", "spaces")]
    [InlineData("https://example.com/\nsecond line", "control")]
    [InlineData("https://user:secret@example.com/", "password")]
    [InlineData("market://search?q=vorla", "market://details?id=PACKAGE")]
    [InlineData("market://details?id=", "market://details?id=PACKAGE")]
    [InlineData("market://details?id=not%20a%20package", "market://details?id=PACKAGE")]
    [InlineData("market://details?id=com.demo;rm", "market://details?id=PACKAGE")]
    [InlineData("market://details?id=com.demo.alpha%0A", "market://details?id=PACKAGE")]
    [InlineData("market://details?id=com.demo.alpha%0D%0A", "market://details?id=PACKAGE")]
    [InlineData("market://details?id=com.demo.alpha#fragment", "market://details?id=PACKAGE")]
    public void Other_addresses_are_refused_with_a_reason(string url, string reasonPart)
    {
        Assert.False(UrlPolicy.TryResolve(url, out _, out var refusal));
        Assert.Contains(reasonPart, refusal, StringComparison.Ordinal);
    }

    [Fact]
    public void An_overlong_address_is_refused()
    {
        var url = "https://example.com/" + new string('a', UrlPolicy.MaximumLength);
        Assert.False(UrlPolicy.TryResolve(url, out _, out var refusal));
        Assert.Contains("longer", refusal, StringComparison.Ordinal);
    }
}
