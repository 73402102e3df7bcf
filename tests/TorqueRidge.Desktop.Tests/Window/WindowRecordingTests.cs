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

    /// <summary>What the window and its headless replay share: the practice track and one data folder.</summary>
    private string[] Common => ["--scene", "PracticeTrack", "--data-dir", Path.Combine(dir, "data")];

    /// <summary>
    /// The practice track played in the window while <paramref name="keys"/> works the keyboard and
    /// ended by <paramref name="signal"/>: the ride it recorded and the window's report.
    /// </summary>
    private (string Ride, JsonObject Played) PlayedInWindow(string name, string[] options, Action keys, string signal)
    {
        TestDisplay.Require();
        string ride = Path.Combine(dir, name + ".ride");
        string windowReport = Path.Combine(dir, name + "-window.json");
        using (var game = GameProcess.Start(null, [.. Common, .. options, "--record", ride, "--report", windowReport]))
        {
            game.WaitForWindow();
            // Past the ride screen's first frame, which lets go of every button.
            Thread.Sleep(1000);
            keys();
            Assert.Equal(0, game.Signal(signal));
        }
        return (ride, JsonNode.Parse(File.ReadAllText(windowReport))!.AsObject());
    }

    /// <summary>
    /// The report of <paramref name="ride"/> replayed headless for as long as the window played it,
    /// once the window's report shows the bike rode off (a ride standing still would replay the same
    /// whatever the replay did).
    /// </summary>
    private JsonObject ReplayedHeadless(string ride, JsonObject played, string name)
    {
        Assert.True((double)played["bike"]!["x"]! > 1.0, $"the bike should have ridden off: {played["bike"]}");
        string replayReport = Path.Combine(dir, name + "-replay.json");
        double seconds = (double)played["gameSeconds"]!;
        var error = new StringWriter();
        int code = Cli.Run([.. Common, "--headless", "--replay", ride, "--duration", seconds.ToString(CultureInfo.InvariantCulture), "--report", replayReport],
            new StringWriter(), error);
        Assert.True(code == 0, error.ToString());
        return JsonNode.Parse(File.ReadAllText(replayReport))!.AsObject();
    }

    [Fact]
    public void A_ride_recorded_at_a_low_frame_rate_plays_in_real_time_and_replays_headless_to_the_same_report()
    {
        (string ride, JsonObject played) = PlayedInWindow("slow", ["--max-fps", "20"], () =>
        {
            Xdo.Run("keydown", "w");
            Thread.Sleep(2000);
            Xdo.Run("keyup", "w");
            Thread.Sleep(1000);
        }, "TERM");
        double gameSeconds = (double)played["gameSeconds"]!;
        double wallSeconds = (double)played["wallSeconds"]!;
        // At 20 drawn frames a second each runs about two and a half game frames; a window that ran one
        // a frame would show 0.4 here.
        Assert.InRange(gameSeconds / wallSeconds, 0.85, 1.1);
        Assert.Contains(RideRecording.Load(ride).Spans, s => s.Command == RideCommand.Accelerate && s.EndStep - s.StartStep > 75);

        JsonObject replayed = ReplayedHeadless(ride, played, "slow");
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
        (string ride, JsonObject played) = PlayedInWindow("played", [], () =>
        {
            Xdo.Run("keydown", "w");
            Thread.Sleep(1500);
            Xdo.Run("keydown", "a");
            Thread.Sleep(300);
            Xdo.Run("keyup", "a");
            Thread.Sleep(500);
            Xdo.Run("keyup", "w");
            Thread.Sleep(300);
        }, signal);
        IReadOnlyList<RideSpan> spans = RideRecording.Load(ride).Spans;
        Assert.Contains(spans, s => s.Command == RideCommand.Accelerate && s.EndStep - s.StartStep > 10);
        Assert.Contains(spans, s => s.Command == RideCommand.LeanBack);

        JsonObject replayed = ReplayedHeadless(ride, played, "played");
        Assert.Equal(played["bike"]!.ToJsonString(), replayed["bike"]!.ToJsonString());
    }
}
