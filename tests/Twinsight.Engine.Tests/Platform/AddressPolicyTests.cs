/*
 * Pins down which text AddressPolicy.IsAllowed takes for a web address: http or https, written out
 * in full with a host, within a length limit. Text that is nearly right is refused, not repaired.
 */
using Twinsight.Engine.Platform;

namespace Twinsight.Engine.Tests.Platform;

public sealed class AddressPolicyTests
{
    /// <summary>
    /// The scheme and host may be in any case, and ports, IPv6 literals, a user name and non-ASCII
    /// host names are all accepted.
    /// </summary>
    [Theory]
    [InlineData("http://example.com")]
    [InlineData("https://example.com/path?q=1#frag")]
    [InlineData("HTTPS://Example.COM/")]
    [InlineData("hTtP://127.0.0.1:8080/x")]
    [InlineData("https://[::1]/")]
    [InlineData("https://user@example.com/")]
    [InlineData("https://bücher.example/")]
    public void Allows_absolute_web_addresses(string address) => Assert.True(AddressPolicy.IsAllowed(address));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript://example.com/%0aalert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/")]
    [InlineData("example.com")]
    [InlineData("//example.com/path")]
    [InlineData("relative/path")]
    [InlineData("http:example.com")]
    [InlineData("http:\\\\example.com")]
    [InlineData("http://")]
    [InlineData("https:///path-only")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com ")]
    [InlineData("\thttps://example.com")]
    [InlineData("https://exa mple.com/")]
    [InlineData("https://example.com/\nSet-Cookie:x")]
    [InlineData("https://example.com/\0")]
    [InlineData("https://example.com/\u202Egpj.exe")]
    [InlineData("\u00A0https://example.com")]
    [InlineData("https://example.com\\@evil.example/")]
    public void Refuses_everything_else(string? address) => Assert.False(AddressPolicy.IsAllowed(address));

    [Fact]
    public void Refuses_absurdly_long_addresses()
    {
        // The path alone is MaxLength long, so the 20 characters before it put the address over
        // the limit. The same address with 100 letters passes, which leaves length as the reason
        // for the refusal.
        var path = new string('a', AddressPolicy.MaxLength);
        Assert.False(AddressPolicy.IsAllowed("https://example.com/" + path));
        Assert.True(AddressPolicy.IsAllowed("https://example.com/" + path[..100]));
    }
}
