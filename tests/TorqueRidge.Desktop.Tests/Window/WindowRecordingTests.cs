using System.Globalization;
using System.Text.Json.Nodes;
using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.Tests.Window;

public sealed class WindowRecordingTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("torque-ridge-window-record-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The report of <paramref name="ride"/> replayed headless for as long as the window played it,
    /// once the window's report shows the bike rode off (a ride standing still would replay the same
    /// whatever the replay did).
    /// </summary>
    private JsonObject ReplayedHeadless(string[] common, string ride, JsonObject played, string reportName)
    {
        Assert.True((double)played["bike"]!["x"]! > 1.0, $"the bike should have ridden off: {played["bike"]}");
        string replayReport = Path.Combine(dir, reportName);
        double seconds = (double)played["gameSeconds"]!;
        var error = new StringWriter();
        int code = Cli.Run([.. common, "--headless", "--replay", ride, "--duration", seconds.ToString(CultureInfo.InvariantCulture), "--report", replayReport],
            new StringWriter(), error);
        Assert.True(code == 0, error.ToString());
        return JsonNode.Parse(File.ReadAllText(replayReport))!.AsObject();
    }

    [Fact]
    public void A_ride_recorded_at_a_low_frame_rate_plays_in_real_time_and_replays_headless_to_the_same_report()
    {
        TestDisplay.Require();
        string ride = Path.Combine(dir, "slow.ride");
        string windowReport = Path.Combine(dir, "slow-window.json");
        string[] common = ["--scene", "PracticeTrack", "--data-dir", Path.Combine(dir, "data")];
        using (var game = GameProcess.Start(null, [.. common, "--max-fps", "20", "--record", ride, "--report", windowReport]))
        {
            game.WaitForWindow();
            Thread.Sleep(1000);
            Xdo.Run("keydown", "w");
            Thread.Sleep(2000);
            Xdo.Run("keyup", "w");
            Thread.Sleep(1000);
            Assert.Equal(0, game.Signal("TERM"));
        }
        JsonObject played = JsonNode.Parse(File.ReadAllText(windowReport))!.AsObject();
        double gameSeconds = (double)played["gameSeconds"]!;
        double wallSeconds = (double)played["wallSeconds"]!;
        // At 20 drawn frames a second each runs about two and a half game frames; a window that ran one
        // a frame would show 0.4 here.
        Assert.InRange(gameSeconds / wallSeconds, 0.85, 1.1);
        Assert.Contains(RideRecording.Load(ride).Spans, s => s.Command == RideCommand.Accelerate && s.EndStep - s.StartStep > 75);

        JsonObject replayed = ReplayedHeadless(common, ride, played, "slow-replay.json");
        foreach (string field in new[] { "bike", "frames", "gameSeconds", "rideClock", "outcome" })
        {
            Assert.Equal(played[field]?.ToJsonString(), replayed[field]?.ToJsonString());
        }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_ride_played_in_the_window_and_ended_by_a_signal_is_saved_and_replays_headless_to_the_same_spot(string signal)
    {
        TestDisplay.Require();
        string ride = Path.Combine(dir, "played.ride");
        string windowReport = Path.Combine(dir, "window.json");
        string[] common = ["--scene", "PracticeTrack", "--data-dir", Path.Combine(dir, "data")];
        using (var game = GameProcess.Start(null, [.. common, "--record", ride, "--report", windowReport]))
        {
            game.WaitForWindow();
            // Past the ride screen's first frame, which lets go of every button.
            Thread.Sleep(1000);
            Xdo.Run("keydown", "w");
            Thread.Sleep(1500);
            Xdo.Run("keydown", "a");
            Thread.Sleep(300);
            Xdo.Run("keyup", "a");
            Thread.Sleep(500);
            Xdo.Run("keyup", "w");
            Thread.Sleep(300);
            Assert.Equal(0, game.Signal(signal));
        }
        JsonObject played = JsonNode.Parse(File.ReadAllText(windowReport))!.AsObject();
        IReadOnlyList<RideSpan> spans = RideRecording.Load(ride).Spans;
        Assert.Contains(spans, s => s.Command == RideCommand.Accelerate && s.EndStep - s.StartStep > 10);
        Assert.Contains(spans, s => s.Command == RideCommand.LeanBack);

        JsonObject replayed = ReplayedHeadless(common, ride, played, "replay.json");
        Assert.Equal(played["bike"]!.ToJsonString(), replayed["bike"]!.ToJsonString());
    }
}
