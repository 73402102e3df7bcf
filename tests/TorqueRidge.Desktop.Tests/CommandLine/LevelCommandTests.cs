using System.Text.Json.Nodes;
using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Desktop.Tests.CommandLine;

/// <summary>Riding a chosen level from the command line, and checking every shipped level's recorded ride.</summary>
public sealed class LevelCommandTests : IDisposable
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "LevelFixtures");

    private readonly string dataDir = Directory.CreateTempSubdirectory("torque-ridge-cli-").FullName;
    private readonly string levels = Directory.CreateTempSubdirectory("torque-ridge-levels-").FullName;
    private readonly string shippedLevels = LevelCatalogue.Folder;

    public LevelCommandTests() => LevelCatalogue.Folder = levels;

    public void Dispose()
    {
        LevelCatalogue.Folder = shippedLevels;
        Directory.Delete(dataDir, recursive: true);
        Directory.Delete(levels, recursive: true);
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Cli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The short flat run as the given level, and its ride; from level 3 on, where holding accelerate
    /// alone must not finish, the short run that asks for easing off. A race gets an opponent too slow to win.
    /// </summary>
    private void Ship(int mode, int level)
    {
        string fixture = level >= LevelCheck.FirstLevelAskingForSkill ? "short-skill-run" : "short-run";
        string text = File.ReadAllText(Path.Combine(Fixtures, fixture + ".json"))
            .Replace("\"mode\": 1", $"\"mode\": {mode}")
            .Replace("\"level\": 1", $"\"level\": {level}")
            .Replace("\"level\": 3", $"\"level\": {level}");
        if (mode == 2)
        {
            text = text.Replace("\"pieces\"", "\"opponent\": { \"path\": [[0, 0.6], [50, 0.6]], \"speeds\": [2, 2] },\n  \"pieces\"");
        }
        File.WriteAllText(LevelCatalogue.PathOf(mode, level), text);
        File.Copy(Path.Combine(Fixtures, fixture + ".ride"), LevelCatalogue.RidePathOf(mode, level));
    }

    private JsonObject RideHeadless(params string[] extra)
    {
        string report = Path.Combine(dataDir, "report.json");
        (int code, _, string err) = Run(["--headless", "--data-dir", dataDir, "--report", report, .. extra]);
        Assert.True(code == 0, err);
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }

    [Fact]
    public void ALevelChosenOnTheCommandLineIsSavedRiddenAndReported()
    {
        Ship(1, 4);
        JsonObject report = RideHeadless("--mode", "1", "--level", "4", "--replay", LevelCatalogue.RidePathOf(1, 4), "--duration", "16");
        Assert.Equal("complete", (string?)report["outcome"]);
        Assert.Equal("MXGameEnd", (string?)report["scene"]);
        Assert.Matches("^00:(0[5-9]|1[0-5])$", (string?)report["rideClock"]);
        // Won in under 20 seconds: the best time bonus.
        Assert.Equal(300, (int)report["timecoins"]!);
        JsonNode preferences = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "preferences.json")))!;
        JsonNode record = JsonNode.Parse((string)preferences["strings"]!["SavedData"]!)!;
        Assert.Equal((1, 4), ((int)record["MXCurrentMode"]!, (int)record["MXCurrentLevel"]!));
    }

    [Fact]
    public void ARideStillGoingReportsRunningAndItsClockWithoutATimeBonus()
    {
        Ship(2, 1);
        // An earlier ride's bonus in the save is not this ride's.
        File.WriteAllText(Path.Combine(dataDir, "preferences.json"), "{\"ints\":{\"timecoins\":300}}");
        JsonObject report = RideHeadless("--mode", "2", "--level", "1", "--duration", "3.5");
        Assert.Equal("MXGamePlay", (string?)report["scene"]);
        Assert.Equal("running", (string?)report["outcome"]);
        Assert.Equal("00:03", (string?)report["rideClock"]);
        Assert.Null(report["timecoins"]);
    }

    [Fact]
    public void ARefusedLevelIsReportedWithItsReasonAndNoOutcome()
    {
        File.WriteAllText(LevelCatalogue.PathOf(1, 2), "{ \"mode\": 1, \"level\": 2, \"name\": \"Bad\", \"look\": {} }");
        JsonObject report = RideHeadless("--mode", "1", "--level", "2", "--duration", "1");
        Assert.Equal("mode1-level02.json: top level: missing field 'ground'", (string?)report["levelRefused"]);
        Assert.Null(report["outcome"]);
        Assert.Equal("MXGamePlay", (string?)report["scene"]);
    }

    [Theory]
    [InlineData("--mode", "1")]
    [InlineData("--level", "2")]
    [InlineData("--mode", "3", "--level", "1")]
    [InlineData("--mode", "1", "--level", "16")]
    [InlineData("--mode", "1", "--level", "0")]
    public void AModeOrLevelOutOfRangeOrAloneIsAUsageError(params string[] args)
    {
        (int code, string output, string error) = Run(["--headless", "--data-dir", dataDir, .. args]);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("torque-ridge: --", error);
    }

    [Fact]
    public void CheckingLevelsPassesOnlyWhenEveryShippedLevelIsFinishedByItsRideAndFollowedByItsGhost()
    {
        foreach ((int mode, int level) in LevelCatalogue.All())
        {
            Ship(mode, level);
        }
        (int written, string ghosts, string ghostErrors) = Run("--headless", "--write-ghosts", levels);
        Assert.True(written == 0, ghosts + ghostErrors);
        Assert.Matches(@"^mode1-level01\.ghost: \d+\.\d\d s, \d+ samples, \d+ bytes\n", ghosts);
        Assert.EndsWith("30 of 30 ghosts written", ghosts.TrimEnd());
        (int code, string output, _) = Run("--check-levels");
        string[] lines = output.TrimEnd().Split('\n');
        Assert.True(code == 0, output);
        Assert.Equal(32, lines.Length);
        Assert.Matches(@"^mode 1 level 01 complete \d+\.\d\d s \d+ ms$", lines[0]);
        Assert.StartsWith("mode 2 level 15 complete", lines[29]);
        Assert.Equal("30 of 30 levels complete", lines[30]);
        Assert.Equal("30 of 30 recorded rides earn gold", lines[31]);

        File.Delete(LevelCatalogue.RidePathOf(2, 3));
        File.WriteAllText(LevelCatalogue.PathOf(1, 7), "{ \"mode\": 1, ");
        (code, output, _) = Run("--check-levels");
        Assert.Equal(1, code);
        Assert.Contains("mode 1 level 07 refused 0.00 s", output);
        Assert.Contains("mode1-level07.json: line ", output);
        Assert.Contains("mode 2 level 03 refused 0.00 s", output);
        Assert.Contains("28 of 30 levels complete", output);
        Assert.Contains("28 of 30 recorded rides earn gold", output);

        (code, output, _) = Run("--check-levels", "--mode", "1", "--level", "8");
        Assert.Equal(0, code);
        Assert.Matches(@"^mode 1 level 08 complete .*\n1 of 1 levels complete\n1 of 1 recorded rides earn gold\s*$", output);

        // Another ride's ghost is stale, and says how to make it again.
        File.Copy(LevelCatalogue.GhostPathOf(1, 1), LevelCatalogue.GhostPathOf(1, 8), overwrite: true);
        (code, output, _) = Run("--check-levels", "--mode", "1", "--level", "8");
        Assert.Equal(1, code);
        Assert.Contains("mode1-level08.ghost no longer follows a replay of its ride: " + ProvenGhost.Regenerate, output);
    }
}
