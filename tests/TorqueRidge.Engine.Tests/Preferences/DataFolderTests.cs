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
        Assert.Equal(expected, DataFolder.ForXdg(xdgDataHome, "/home/rider"));
    }

    [Fact]
    public void TheDefaultFolderIsNamedForTheGame()
    {
        Assert.Equal("torque-ridge", Path.GetFileName(DataFolder.Default()));
        Assert.True(Path.IsPathRooted(DataFolder.Default()));
    }
}
