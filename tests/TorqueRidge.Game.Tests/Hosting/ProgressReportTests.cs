using System.Text.Json.Nodes;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Game.Tests.Hosting;

public sealed class ProgressReportTests
{
    /// <summary>A save may hold a float JSON has no number for: the report gives the preferences file's text for it, and a plain float as it was.</summary>
    [Theory]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    [InlineData(0.25f, "0.25")]
    public void EveryFloatPreferenceIsWrittenIntoTheReport(float value, string written)
    {
        using var session = new GameSession(new SessionOptions { StartScene = SceneNames.Loading });
        session.Start();
        session.Runtime.Preferences.SetFloat("Volume", value);

        JsonObject report = session.Report();

        Assert.Equal(written, report["prefs"]!["Volume"]!.ToJsonString());
        Assert.Contains("\"Volume\":" + written, report.ToJsonString());
    }
}
