using System.Globalization;
using System.Text.Json.Nodes;
using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Timing;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.Tests.Window;

public sealed class WindowRecordingTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("torque-ridge-window-record-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_recorded_or_replayed_ride_runs_the_window_one_physics_step_a_frame(bool record, bool replay, bool lockStep)
    {
        var options = new LaunchOptions
        {
            RecordFile = record ? Path.Combine(dir, "ride.ride") : null,
            Replay = replay ? RideRecording.Parse("0 1 accelerate\n", "replay") : null,
            MaxFramesPerSecond = 144,
        };
        WindowSettings settings = WindowMode.Settings(options, dir);
        Assert.Equal(lockStep ? Clock.FixedStep : null, settings.FixedFrameTime);
        Assert.Equal(lockStep ? 50 : 144, settings.MaxFramesPerSecond);
        Assert.Equal(!lockStep, settings.VSync);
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
        // The window runs one physics step a frame, so a loaded machine (software GL under Xvfb) plays the
        // held key over fewer steps than its wall time: ask only for a hold, not for its length.
        Assert.Contains(spans, s => s.Command == RideCommand.Accelerate && s.EndStep - s.StartStep > 10);
        Assert.Contains(spans, s => s.Command == RideCommand.LeanBack);

        string replayReport = Path.Combine(dir, "replay.json");
        double seconds = (double)played["gameSeconds"]!;
        var error = new StringWriter();
        int code = Cli.Run([.. common, "--headless", "--replay", ride, "--duration", seconds.ToString(CultureInfo.InvariantCulture), "--report", replayReport],
            new StringWriter(), error);
        Assert.True(code == 0, error.ToString());
        JsonObject replayed = JsonNode.Parse(File.ReadAllText(replayReport))!.AsObject();
        Assert.True((double)played["bike"]!["x"]! > 1.0, $"the bike should have ridden off: {played["bike"]}");
        Assert.Equal(played["bike"]!.ToJsonString(), replayed["bike"]!.ToJsonString());
    }
}
