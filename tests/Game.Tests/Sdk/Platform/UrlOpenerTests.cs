/*
 * Checks which URLs UrlOpener hands to its launcher and how the desktop launcher describes the
 * process to start. The launcher is a static property, so the constructor swaps in a recording one
 * for each test case and Dispose puts the previous one back.
 */
using Lantern;

namespace Game.Tests.Sdk.Platform;

public sealed class UrlOpenerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this reads the launcher before it is
    /// replaced.
    /// </summary>
    private readonly IUrlLauncher _previous = UrlOpener.Launcher;
    private readonly RecordingUrlLauncher _launcher = new();

    public UrlOpenerTests() => UrlOpener.Launcher = _launcher;

    public void Dispose() => UrlOpener.Launcher = _previous;

    [Theory]
    [InlineData("https://play.example.org/store/apps/details?id=com.hideseek.game", true)]
    [InlineData("http://example.org/privacy", true)]
    [InlineData("market://details?id=com.hideseek.game", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--help", false)]
    [InlineData("--help", false)]
    [InlineData("/store/apps/details", false)]
    [InlineData("https:///no-host", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_well_formed_HTTP_HTTPS_and_market_URLs_reach_the_opener(string? url, bool opened)
    {
        Assert.Equal(opened, UrlOpener.Open(url));

        // The return value alone would not show that a refused URL stayed away from the launcher,
        // so the recorded calls are counted as well.
        Assert.Equal(opened ? 1 : 0, _launcher.Opened.Count);
    }

    [Fact]
    public void The_desktop_opener_gets_the_URL_as_its_only_argument_without_a_shell()
    {
        const string url = "https://example.org/?q=$(reboot);rm&x='1'";

        var start = DesktopUrlLauncher.CreateStartInfo(url);

        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { url }, start.ArgumentList);
        // Process.Start refuses a start info that fills both Arguments and ArgumentList, so this
        // one must stay empty.
        Assert.Equal("", start.Arguments);
    }
}
