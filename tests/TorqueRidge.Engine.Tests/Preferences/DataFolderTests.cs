/*
 * Checks how the game's data folder is chosen. ForXdg gets the XDG folder and the home folder as
 * arguments, so its cases need no environment variables, while the last test asks for the default
 * of the machine it runs on.
 */
using TorqueRidge.Engine.Preferences;

namespace TorqueRidge.Engine.Tests.Preferences;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/torque-ridge")]
    [InlineData(null, "/home/rider/.local/share/torque-ridge")]
    [InlineData("", "/home/rider/.local/share/torque-ridge")]
    [InlineData("relative/path", "/home/rider/.local/share/torque-ridge")]
    public void XdgDataHomeWinsWhenItIsAnAbsolutePath(string? xdgDataHome, string expected)
    {
        // A null, empty or relative XDG value is passed over, and the folder falls back to
        // .local/share under the home folder.
        Assert.Equal(expected, DataFolder.ForXdg(xdgDataHome, "/home/rider"));
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("relative", null)]
    [InlineData("/data/xdg", "/data/xdg/torque-ridge")]
    public void WithNoHomeFolderOnlyAnAbsoluteXdgDataHomeGivesAFolder(string xdgDataHome, string? expected)
    {
        // Never a folder relative to wherever the game was started.
        Assert.Equal(expected, DataFolder.ForXdg(xdgDataHome, ""));
    }

    [Fact]
    public void TheDefaultFolderIsNamedForTheGame()
    {
        Assert.Equal("torque-ridge", Path.GetFileName(DataFolder.Default()));
        Assert.True(Path.IsPathRooted(DataFolder.Default()));
    }
}
