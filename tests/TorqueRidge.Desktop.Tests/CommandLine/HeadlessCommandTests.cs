using System.Text.Json.Nodes;
using TorqueRidge.Desktop.CommandLine;

namespace TorqueRidge.Desktop.Tests.CommandLine;

public sealed class HeadlessCommandTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("torque-ridge-cli-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Cli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    private JsonObject RunHeadless(params string[] extra)
    {
        string report = Path.Combine(dataDir, "report.json");
        (int code, _, string err) = Run(["--headless", "--data-dir", dataDir, "--report", report, .. extra]);
        Assert.True(code == 0, err);
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }

    [Fact]
    public void Five_game_seconds_from_the_loading_scene_end_in_the_main_menu_with_every_report_field()
    {
        JsonObject report = RunHeadless("--duration", "5");
        Assert.Equal("MXMainMenu", (string?)report["scene"]);
        Assert.Equal(250, (int)report["frames"]!);
        Assert.Equal(5.0, (double)report["gameSeconds"]!, 3);
        Assert.True((double)report["wallSeconds"]! >= 0);
        Assert.NotNull(report["allocatedBytesPerFrame"]);
        Assert.IsType<JsonArray>(report["log"]);
        Assert.True(File.Exists(Path.Combine(dataDir, "preferences.json")));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless", "--duration", "abc")]
    [InlineData("--headless", "--duration", "-1")]
    [InlineData("--headless", "--frame-time", "0")]
    [InlineData("--headless", "--scene", "Nowhere")]
    [InlineData("--headless", "--record", " ")]
    [InlineData("--check-levels", "--record", "levels.ride")]
    [InlineData("--headless", "--window-size", "800")]
    [InlineData("--headless", "--window-size", "100x100")]
    [InlineData("--headless", "--window-size", "800x600x2")]
    [InlineData("--headless", "--window-size", "-800x600")]
    public void A_bad_option_or_value_exits_with_code_2_and_one_line(params string[] args)
    {
        (int code, string output, string error) = Run([.. args, "--data-dir", dataDir]);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("torque-ridge: ", error);
    }

    [Theory]
    [InlineData("0 1 accelerate\n1 2 wheelie\n", "kicker.ride:2: unknown command 'wheelie'")]
    [InlineData(null, "kicker.ride:0: cannot be read")]
    public void A_bad_or_missing_recording_is_refused_with_its_line_before_anything_runs(string? content, string message)
    {
        string recording = Path.Combine(dataDir, "kicker.ride");
        if (content is not null)
        {
            File.WriteAllText(recording, content);
        }
        string report = Path.Combine(dataDir, "report.json");
        (int code, string output, string error) = Run("--headless", "--data-dir", dataDir, "--replay", recording, "--report", report);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("torque-ridge: " + message, error);
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.False(File.Exists(report));
    }

    [Fact]
    public void Help_describes_every_option()
    {
        (int code, string output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (string option in new[] { "--headless", "--scene", "--data-dir", "--duration", "--report", "--frame-time", "--replay", "--record", "--verbose", "--mode", "--level", "--check-levels" })
        {
            Assert.Contains(option, output);
        }
    }

    [Theory]
    [InlineData("{\"ints\":{\"Sound\":0},\"flo")]
    [InlineData("\u0000\u0001garbage\u00ff")]
    public void A_cut_off_or_garbage_preference_file_never_stops_the_game_from_starting(string content)
    {
        File.WriteAllText(Path.Combine(dataDir, "preferences.json"), content);
        JsonObject report = RunHeadless("--duration", "5");
        Assert.Equal("MXMainMenu", (string?)report["scene"]);
        Assert.Contains(report["log"]!.AsArray(), l => ((string?)l)!.StartsWith("Warning: "));
        Assert.Contains(Directory.GetFiles(dataDir), f => Path.GetFileName(f).StartsWith("preferences.json.broken-"));
    }
}
