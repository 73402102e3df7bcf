using System.Numerics;
using System.Text.Json.Nodes;
using TorqueRidge.Desktop.Audio;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content.Hud;
using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>The real program in its window under X: a player's click, closing, no display, no sound card.</summary>
public sealed class GameWindowTests : IDisposable
{
    /// <summary>
    /// Every sound backend pointed at nothing: no PulseAudio server, an ALSA with no devices, no JACK
    /// server started. The game must then run silent whatever sound hardware the machine has.
    /// </summary>
    private readonly Dictionary<string, string?> noSound;
    private readonly string dataDir = Directory.CreateTempSubdirectory("torque-ridge-window-").FullName;

    public GameWindowTests()
    {
        string emptyAlsaConfig = Path.Combine(dataDir, "no-devices.conf");
        File.WriteAllText(emptyAlsaConfig, "");
        noSound = new Dictionary<string, string?>
        {
            ["PULSE_SERVER"] = "unix:" + Path.Combine(dataDir, "no-pulse-server"),
            ["ALSA_CONFIG_PATH"] = emptyAlsaConfig,
            ["JACK_NO_START_SERVER"] = "1",
        };
    }

    private string ReportFile => Path.Combine(dataDir, "report.json");

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private JsonObject Report() => JsonNode.Parse(File.ReadAllText(ReportFile))!.AsObject();

    /// <summary>Where the ride's button named <paramref name="name"/> sits in a window of this size, laid out by the game's own UI code.</summary>
    private static Vector2 ButtonCentre(string name, int width, int height)
    {
        GameRuntime runtime = RideFixture.Load(r => RideButtons.Build(r)).Frames(1);
        new UiFrame().Build(runtime, new Vector2(width, height));
        return UiQuery.FindButton(runtime, name)!.Rect().ScreenBox.Center;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Holding_the_on_screen_accelerate_button_with_the_mouse_drives_the_bike_forward(int width, int height)
    {
        TestDisplay.Require();
        using var game = GameProcess.Start(noSound, "--scene", "PracticeTrack", "--window-size", $"{width}x{height}", "--data-dir", dataDir, "--report", ReportFile);
        ulong window = game.WaitForWindow();
        Vector2 accelerate = ButtonCentre(RideButtons.Accelerate, width, height);
        Xdo.HoldMouse(window, (int)accelerate.X, (int)accelerate.Y, TimeSpan.FromSeconds(3));
        Assert.Equal(0, game.Close(window));

        double travelled = BikeTravel.In(ReportFile);
        Assert.True(travelled > 2.0, $"the bike moved {travelled:F3} m in 3 s of throttle; {game.Error}");
    }

    [Fact]
    public void Esc_in_the_window_closes_the_end_screen_interstitial_and_reaches_nothing_behind_it()
    {
        TestDisplay.Require();
        using var game = GameProcess.Start(noSound, "--scene", "MXGameEnd", "--data-dir", dataDir, "--report", ReportFile);
        ulong window = game.WaitForWindow();
        // The interstitial comes 2 s in and may be closed a second later; left alone it stays until 7 s.
        Thread.Sleep(3600);
        Xdo.PressKey(window, "Escape");
        Thread.Sleep(1900);
        Assert.Equal(0, game.Close(window));

        JsonObject report = Report();
        Assert.Equal(["MXGameFail"], report["panels"]!.AsArray().Select(p => (string?)p));
        Assert.Equal(1, (int)report["ads"]!["interstitials"]!["Admob"]!);
    }

    [Fact]
    public void A_replay_in_the_window_drives_the_bike_on_the_recorded_throttle()
    {
        TestDisplay.Require();
        string recording = Path.Combine(dataDir, "throttle.ride");
        File.WriteAllText(recording, "0 30 accelerate\n");
        using var game = GameProcess.Start(noSound, "--scene", "PracticeTrack", "--replay", recording, "--data-dir", dataDir, "--report", ReportFile);
        ulong window = game.WaitForWindow();
        Thread.Sleep(3000);
        Assert.Equal(0, game.Close(window));

        double travelled = BikeTravel.In(ReportFile);
        Assert.True(travelled > 2.0, $"the bike moved {travelled:F3} m in 3 s of recorded throttle; {game.Error}");
    }

    [Fact]
    public void F12_writes_our_shot_to_the_data_folder_and_nothing_to_the_folder_the_game_was_started_from()
    {
        TestDisplay.Require();
        string started = Directory.CreateDirectory(Path.Combine(dataDir, "started-here")).FullName;
        string temp = Directory.CreateDirectory(Path.Combine(dataDir, "temp")).FullName;
        var environment = new Dictionary<string, string?>(noSound) { ["TMPDIR"] = temp };
        // Relative paths, which must mean the starting folder's "data" and "report.json" throughout.
        using var game = GameProcess.StartIn(started, environment, "--scene", "PracticeTrack", "--data-dir", "data", "--report", "report.json");
        ulong window = game.WaitForWindow();
        string log = Path.Combine(started, "data", GameSession.LogFileName);
        // A key pressed and let go while the first frames are still being built is lost: press until a shot is saved.
        bool saved = false;
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !saved && waited.Elapsed < TimeSpan.FromSeconds(20);)
        {
            Xdo.PressKey(window, "F12");
            saved = SpinWait.SpinUntil(() => File.Exists(log) && ReadShared(log).Contains("Screenshot saved to"), TimeSpan.FromSeconds(1));
        }
        Assert.True(saved, game.Error);
        // raylib's own capture fires too, at the end of the same frame, into the window's private folder.
        Assert.True(SpinWait.SpinUntil(() => Directory.GetFiles(temp, "screenshot000.png", SearchOption.AllDirectories).Length > 0, TimeSpan.FromSeconds(5)));
        Assert.Equal(0, game.Close(window));

        Assert.NotEmpty(Directory.GetFiles(Path.Combine(started, "data"), "screenshot-*.png"));
        Assert.Empty(Directory.GetFiles(started, "*.png"));
        Assert.True(File.Exists(Path.Combine(started, "report.json")));
        Assert.Empty(Directory.GetFileSystemEntries(temp));
    }

    /// <summary>Reads a file the game still has open for writing.</summary>
    private static string ReadShared(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void Quitting_ends_the_program_cleanly_with_the_preferences_written_during_play_on_disk(string how)
    {
        TestDisplay.Require();
        using var game = GameProcess.Start(noSound, "--data-dir", dataDir, "--report", ReportFile);
        ulong window = game.WaitForWindow();
        Thread.Sleep(1000);
        Assert.Equal(0, how == "close button" ? game.Close(window) : game.Signal(how));

        // The sound manager of the loading scene writes both keys on its first frame.
        JsonObject saved = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "preferences.json")))!.AsObject();
        Assert.Equal(0, (int)saved["ints"]!["Sound"]!);
        Assert.Equal(0.3, (double)saved["floats"]!["Volume"]!, 3);
        Assert.Equal(["no-devices.conf", "preferences.json", "report.json", "torque-ridge.log"], Directory.GetFiles(dataDir).Select(Path.GetFileName).Order());
        Assert.True((int)Report()["frames"]! > 0);
    }

    [Fact]
    public void Without_a_sound_device_the_game_plays_silent_and_says_so_once_in_its_log()
    {
        TestDisplay.Require();
        using var game = GameProcess.Start(noSound, "--scene", "PracticeTrack", "--data-dir", dataDir, "--report", ReportFile);
        ulong window = game.WaitForWindow();
        Thread.Sleep(1500);
        Assert.Equal(0, game.Close(window));

        JsonObject report = Report();
        Assert.Equal("PracticeTrack", (string?)report["scene"]);
        Assert.Single(report["log"]!.AsArray(), line => (string?)line == AudioOutput.NoDeviceLine);
        Assert.DoesNotContain("ALSA", game.Error);
        Assert.Contains(AudioOutput.NoDeviceLine, File.ReadAllText(Path.Combine(dataDir, "torque-ridge.log")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":731")]
    public void Without_a_display_the_program_exits_with_code_2_and_one_line_instead_of_crashing(string? display)
    {
        using var game = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--data-dir", dataDir, "--report", ReportFile);
        Assert.Equal(2, game.WaitForExit());
        Assert.Equal(DisplayProbe.NoDisplayMessage + "\n", game.Error);
        Assert.Equal("", game.Output);
        Assert.False(File.Exists(ReportFile));
    }
}
