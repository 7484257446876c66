/*
 * Checks that SystemUrlOpener.Open returns false for a file URL, an option-like string, a script
 * URL, a bare path and an empty string.
 */
using Motorbloom.Desktop.Hosting;

namespace Motorbloom.Desktop.Tests;

public sealed class SystemUrlOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    public void Only_web_and_mail_addresses_are_handed_to_the_system(string url)
    {
        Assert.False(new SystemUrlOpener().Open(url));
    }
}
