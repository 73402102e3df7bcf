/*
 * Drives the whole desktop game through its command line with a timed input script and checks
 * where the player ends up. A test hands script text and extra options to RunHeadless, which
 * writes the script to a temporary folder, runs the headless game in this process and returns the
 * JSON report that the run leaves behind. The assertions read the final scene, the saved record
 * and the ride clock from that report. Step times are seconds of game time, so the scripts depend
 * on how long the loading scene, menu panels and rides take.
 */
using System.Text.Json.Nodes;
using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Desktop.Tests.CommandLine;

public sealed class MenuScriptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test starts with an empty data
    /// folder and no saved progress from another one.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("torque-ridge-menu-script-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// Script, report and saved data share one folder. A second call in the same test overwrites
    /// the script and the report but starts from the data the earlier run saved.
    /// </summary>
    private JsonObject RunHeadless(string script, params string[] extra)
    {
        string scriptFile = Path.Combine(dataDir, "menu.script");
        File.WriteAllText(scriptFile, script);
        string report = Path.Combine(dataDir, "report.json");
        var error = new StringWriter();
        int code = Cli.Run(["--headless", "--data-dir", dataDir, "--report", report, "--ad-fill", "none", "--script", scriptFile, .. extra], new StringWriter(), error);
        // The captured error output becomes the failure message, so a refused script or option
        // shows its reason instead of a bare exit code.
        Assert.True(code == 0, error.ToString());
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }

    [Fact]
    public void A_script_rides_from_boot_through_the_menu_buttons_to_a_won_first_level()
    {
        // The loading scene takes 4 s and the first menu visit 4 s more.
        const string script = """
            8.5   click MXMainMenu.MXPlayButtonPress
            9.0   click MXDriverSelection.MXShowNextPannel
            9.5   click MXRiderSelection.MXSkipButtonPress
            10.0  click MXModeSelection.MxSelectBikeGameMode(1)
            10.5  click MXBikeSelection.MXShowNextPannel
            11.0  click MXLevelSelection.MXLevelSelected(1)
            """;
        // The replay is the recorded ride of mode 1, level 1, so it must match the mode and level
        // clicked in the script. The last click comes at 11 s, which leaves 59 s for loading and
        // riding.
        JsonObject report = RunHeadless(script, "--replay", LevelCatalogue.RidePathOf(1, 1), "--duration", "70");
        Assert.Equal("complete", (string?)report["outcome"]);
        Assert.Equal("MXGameEnd", (string?)report["scene"]);
        JsonObject record = report["record"]!.AsObject();
        Assert.Equal(1, (int)record["MXCurrentLevel"]!);
        Assert.Equal(1, (int)record["MXM1HighestLevel"]!);
        Assert.Equal(0, (int)record["MXSkipRider"]!);
        // A log entry starting with "Script line" fails the test even if the ride was won.
        Assert.DoesNotContain(report["log"]!.AsArray(), l => ((string?)l)!.StartsWith("Script line", StringComparison.Ordinal));
    }

    [Fact]
    public void The_keyboard_alone_moves_the_focus_through_the_menu_and_starts_a_ride()
    {
        // The first Enter shows the focus on PLAY, the next presses it; each new panel starts its
        // focus on its way forward. Up and Down step off and back onto the driver's select button.
        const string script = """
            8.5   key Enter
            8.6   key Enter
            9.0   key Up
            9.1   key Down
            9.2   key Enter
            9.6   key Enter
            10.0  key Enter
            10.4  key Enter
            10.8  key Enter
            """;
        // No replay is given, so the test asks only that the ride scene is up at 22 s with level 1
        // of mode 1 chosen, not that the ride is won.
        JsonObject report = RunHeadless(script, "--duration", "22");
        Assert.Equal("MXGamePlay", (string?)report["scene"]);
        Assert.Equal(1, (int)report["record"]!["MXCurrentLevel"]!);
        Assert.Equal(1, (int)report["record"]!["MXCurrentMode"]!);
    }

    [Fact]
    public void Over_the_pause_panel_P_and_Esc_each_resume_once_and_the_focus_leads_to_the_main_menu()
    {
        // Each pause lasts half a second, so a ride resumed by both keys ends half a second behind.
        const string pauses = """
            1.0   key P
            1.5   key P
            2.0   key Escape
            2.5   key Escape
            """;
        string unpaused = (string)RunHeadless("", "--mode", "1", "--level", "1", "--duration", "6")["rideClock"]!;
        // Two pauses of 0.5 s in a 7 s run leave 6 s of riding, the length of the unpaused run.
        // The clocks are compared as text, so a key that paused again after resuming would show up
        // as a difference.
        Assert.Equal((string)RunHeadless(pauses, "--mode", "1", "--level", "1", "--duration", "7")["rideClock"]!, unpaused);

        const string leave = """
            1.0   key P
            1.5   key Down
            1.6   key Down
            1.7   key Down
            1.8   key Enter
            """;
        // The run ends at 3 s, which gives the change of scene 1.2 s after the Enter at 1.8 s.
        Assert.Equal("MXMainMenu", (string?)RunHeadless(leave, "--mode", "1", "--level", "1", "--duration", "3")["scene"]);
    }

    [Fact]
    public void The_keyboard_alone_rides_on_from_the_end_screen()
    {
        // The won ride's result is up by 40 s; the first Enter shows the focus on NEXT LEVEL.
        const string script = """
            42.0  key Enter
            42.2  key Enter
            """;
        // The ride starts straight in level 1, so a current level of 2 can only come from the two
        // Enter presses on the end screen. The remaining 7.8 s let the next level load.
        JsonObject report = RunHeadless(script, "--mode", "1", "--level", "1", "--replay", LevelCatalogue.RidePathOf(1, 1), "--duration", "50");
        Assert.Equal("MXGamePlay", (string?)report["scene"]);
        Assert.Equal(2, (int)report["record"]!["MXCurrentLevel"]!);
    }
}
