/*
 * Checks which web addresses are opened and how they reach the desktop. The first test gives the
 * WebLinks of an empty runtime a launcher that records, then compares the result, the recorded
 * addresses and the log. The second only inspects the process details built for an address, so no
 * browser starts.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Platform;
using TorqueRidge.TestSupport;

namespace TorqueRidge.Engine.Tests.Platform;

public sealed class WebLinksTests
{
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.torqueridge.game", true)]
    [InlineData("http://example.com/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--help", false)]
    [InlineData("-h", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_are_opened_and_the_rest_is_logged(string? address, bool opens)
    {
        GameRuntime runtime = TestRuntime.Empty();
        var launcher = new LoggedUrlLauncher(runtime.Log);
        WebLinks links = WebLinks.Of(runtime);
        links.Launcher = launcher;

        Assert.Equal(opens, links.Open(address));
        Assert.Equal(opens ? [address!] : [], launcher.Opened);
        Assert.Equal(!opens, runtime.Log.Lines.Any(l => l.StartsWith("Refused to open", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_desktop_opener_gets_the_address_as_its_one_argument_and_no_shell()
    {
        // Spaces, &, $( ) and ; all mean something to a shell, so this address shows whether it
        // stays one plain argument.
        const string address = "https://example.com/page?a=1&b=$(touch x);rm -rf y";
        var info = DesktopUrlLauncher.StartInfoFor(address);
        Assert.False(info.UseShellExecute);
        Assert.Equal([address], info.ArgumentList);
        // ProcessStartInfo refuses to start with both Arguments and ArgumentList filled, so this
        // one must stay empty.
        Assert.Equal("", info.Arguments);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
    }
}
