using System.Text.Json.Nodes;

namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>The main menu and the ride's pause panel in the real window, played with the keyboard alone.</summary>
public sealed class MenuKeyboardWindowTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("torque-ridge-menu-window-").FullName;

    private string ReportFile => Path.Combine(dataDir, "report.json");

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void The_keyboard_alone_goes_from_the_main_menu_through_the_garage_and_starts_a_ride()
    {
        TestDisplay.Require();
        using var game = GameProcess.Start(null, "--scene", "MXMainMenu", "--ad-fill", "none", "--data-dir", dataDir, "--report", ReportFile);
        ulong window = game.WaitForWindow();
        // The menu comes up 4 s in on the first visit.
        Thread.Sleep(5000);
        // Enter shows the focus on PLAY, Enter presses it; every panel then starts on its way forward:
        // the driver's and rider's select, mode 1, the bike, and level 1. Up and Down step off the
        // driver's select button onto the arrow above it and back.
        string[] keys = ["Return", "Return", "Up", "Down", "Return", "Return", "Return", "Return", "Return"];
        foreach (string key in keys)
        {
            Xdo.PressKey(window, key);
            Thread.Sleep(400);
        }
        // 2 s, the interstitial's release (about 3 s without fill) and 3 s more.
        Thread.Sleep(10000);
        Assert.Equal(0, game.Close(window));

        JsonObject report = JsonNode.Parse(File.ReadAllText(ReportFile))!.AsObject();
        Assert.True((string?)report["scene"] == "MXGamePlay", $"ended in {report["scene"]} with {report["panels"]}; {game.Error}");
        Assert.Equal(1, (int)report["record"]!["MXCurrentLevel"]!);
        Assert.Equal(1, (int)report["record"]!["MXCurrentMode"]!);
    }

    [Fact]
    public void In_a_ride_the_keyboard_pauses_resumes_and_leaves_through_the_pause_panel()
    {
        TestDisplay.Require();
        using var game = GameProcess.Start(null, "--mode", "1", "--level", "1", "--ad-fill", "none", "--data-dir", dataDir, "--report", ReportFile);
        ulong window = game.WaitForWindow();
        Thread.Sleep(2000);
        // P pauses and, over the pause panel, resumes; Esc pauses again, and from RESUME the focus
        // walks down to MAIN MENU. Had P not resumed, Esc would have, and Enter would press nothing.
        string[] keys = ["p", "p", "Escape", "Down", "Down", "Down", "Return"];
        foreach (string key in keys)
        {
            Xdo.PressKey(window, key);
            Thread.Sleep(400);
        }
        Thread.Sleep(1000);
        Assert.Equal(0, game.Close(window));

        JsonObject report = JsonNode.Parse(File.ReadAllText(ReportFile))!.AsObject();
        Assert.True((string?)report["scene"] == "MXMainMenu", $"ended in {report["scene"]} with {report["panels"]}; {game.Error}");
    }
}
