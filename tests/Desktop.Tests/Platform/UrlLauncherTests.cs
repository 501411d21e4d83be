/*
 * Checks the two steps of opening a web address: IsAllowed judges the text and hands out the
 * parsed Uri, and StartInfoFor turns that Uri into a process description. No process is started,
 * so no browser opens.
 */
using ZombieKnockback.Desktop.Platform;

namespace ZombieKnockback.Desktop.Tests.Platform;

public sealed class UrlLauncherTests
{
    /// <summary>
    /// Null, blank and scheme-less text must give false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("example.com/no-scheme", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_may_be_opened(string? url, bool allowed) =>
        Assert.Equal(allowed, UrlLauncher.IsAllowed(url, out _));

    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_without_a_shell()
    {
        Assert.True(UrlLauncher.IsAllowed("https://example.com/a b;$(touch x)&c=1", out Uri? uri));

        var info = UrlLauncher.StartInfoFor(uri!);

        if (OperatingSystem.IsWindows())
        {
            // On Windows the address itself is the file to open, with no opener program in
            // between.
            Assert.True(info.UseShellExecute);
            Assert.Equal(uri!.AbsoluteUri, info.FileName);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        // ArgumentList passes its entry on as one argument, while Arguments is a single string
        // that gets split, so it must stay empty.
        Assert.Equal([uri!.AbsoluteUri], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
