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
    [InlineData("--headless", "--duration", "1e308")]
    [InlineData("--headless", "--duration", "NaN")]
    [InlineData("--headless", "--duration", "0.001")]
    [InlineData("--headless", "--frame-time", "1e-30")]
    [InlineData("--headless", "--frame-time", "1e39")]
    [InlineData("--headless", "--frame-time", "0.3")]
    [InlineData("--headless", "--screenshot-after", "1e9")]
    [InlineData("--max-fps", "100000")]
    [InlineData("--quality", "3")]
    [InlineData("--headless", "--mode", "3", "--level", "1")]
    [InlineData("--headless", "--mode", "1", "--level", "16")]
    [InlineData("--headless", "--mode", "1")]
    [InlineData("--headless", "--replay", "")]
    [InlineData("--headless", "--replay", " ")]
    [InlineData("--headless", "--report", "")]
    [InlineData("--headless", "--clock", "2027-01-05T09:30:00")]
    [InlineData("--headless", "--clock", "tomorrow")]
    [InlineData("--headless", "--clock", "2027-02-30T09:30:00+01:00")]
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
    public void Help_lists_and_describes_every_option_the_command_has()
    {
        (int code, string output, _) = Run("--help");
        Assert.Equal(0, code);
        IList<System.CommandLine.Option> options = Cli.BuildCommand().Options;
        Assert.Contains(options, o => o.Name == "--frame-time");
        foreach (System.CommandLine.Option option in options)
        {
            Assert.False(string.IsNullOrWhiteSpace(option.Description), $"{option.Name} has no description");
            Assert.Contains(option.Name, output);
            Assert.Contains(option.Description!.Split(' ')[0], output);
        }
    }

    [Fact]
    public void Version_prints_the_version_and_starts_nothing()
    {
        // Before, the version option fell through to the game and opened its window.
        (int code, string output, string error) = Run("--version");
        Assert.Equal(0, code);
        Assert.Matches(@"^\d+\.\d+\.\d+", output);
        Assert.Equal("", error);
    }

    [Theory]
    [InlineData("--data-dir", "{dir}/taken", "cannot use the data folder {dir}/taken: it is a file")]
    [InlineData("--data-dir", "{dir}/taken/saves", "cannot use the data folder {dir}/taken/saves: {dir}/taken is a file")]
    [InlineData("--data-dir", "/proc", "cannot use the data folder /proc: it cannot be written")]
    [InlineData("--report", "{dir}/taken/report.json", "cannot write the report {dir}/taken/report.json: {dir}/taken is a file")]
    [InlineData("--report", "{dir}", "cannot write the report {dir}: it is a folder")]
    [InlineData("--report", "/proc/report.json", "cannot write the report /proc/report.json: it cannot be written")]
    [InlineData("--report", "{dir}/kept.json", "cannot write the report {dir}/kept.json: it is read-only")]
    [InlineData("--screenshot", "{dir}/taken/shot.png", "cannot write the screenshot {dir}/taken/shot.png: {dir}/taken is a file")]
    public void A_place_the_run_cannot_write_is_refused_with_one_line_before_it_starts(string option, string path, string message)
    {
        File.WriteAllText(Path.Combine(dataDir, "taken"), "a file where a folder should be");
        File.WriteAllText(Path.Combine(dataDir, "kept.json"), "{}");
        File.SetAttributes(Path.Combine(dataDir, "kept.json"), FileAttributes.ReadOnly);
        string saves = Path.Combine(dataDir, "saves");
        string[] args = option == "--data-dir" ? [] : ["--data-dir", saves];
        (int code, string output, string error) = Run(["--headless", "--duration", "1", .. args, option, path.Replace("{dir}", dataDir)]);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("torque-ridge: " + message.Replace("{dir}", dataDir), error);
        Assert.False(File.Exists(Path.Combine(saves, "preferences.json")), "the run started");
    }

    [Fact]
    public void A_report_that_fails_to_write_after_the_run_is_said_in_one_line_and_not_called_a_success()
    {
        // Writes to /dev/full fail with "no space left", as a disk that fills up during a long run does.
        (int code, string output, string error) = Run("--headless", "--data-dir", dataDir, "--duration", "1", "--report", "/dev/full");
        Assert.NotEqual(0, code);
        Assert.Equal("", output);
        Assert.StartsWith("torque-ridge: cannot write the report /dev/full: ", error);
        Assert.Single(error.TrimEnd().Split('\n'));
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
