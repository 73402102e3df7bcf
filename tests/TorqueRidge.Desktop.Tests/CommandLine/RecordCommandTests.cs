using System.Text.Json.Nodes;
using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Ride.Recording;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Desktop.Tests.CommandLine;

public sealed class RecordCommandTests : IDisposable
{
    /// <summary>Up the run-up with a lean, a stop, a respawn at the first checkpoint, and on with a lean the other way.</summary>
    private const string PracticeRide = """
        0.00 6.00 accelerate
        4.20 5.10 lean-back
        6.00 6.40 brake
        7.00 7.02 respawn
        7.10 9.00 accelerate
        8.00 8.50 lean-forward
        """;

    private readonly string dir = Directory.CreateTempSubdirectory("torque-ridge-record-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private (int Code, string Err) Run(params string[] args)
    {
        var error = new StringWriter();
        int code = Cli.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), .. args], new StringWriter(), error);
        return (code, error.ToString());
    }

    /// <summary>The report without the fields that measure the machine rather than the ride.</summary>
    private static string Ride(string reportFile)
    {
        JsonObject report = JsonNode.Parse(File.ReadAllText(reportFile))!.AsObject();
        report.Remove("wallSeconds");
        report.Remove("allocatedBytesPerFrame");
        return report.ToJsonString();
    }

    [Fact]
    public void A_replay_recorded_again_gives_the_same_spans_and_rides_the_same()
    {
        string original = Path.Combine(dir, "original.ride");
        string again = Path.Combine(dir, "again.ride");
        File.WriteAllText(original, PracticeRide);
        string[] practice = ["--scene", "PracticeTrack", "--duration", "12"];

        (int code, string err) = Run([.. practice, "--replay", original, "--record", again, "--report", Path.Combine(dir, "first.json")]);
        Assert.True(code == 0, err);
        (code, err) = Run([.. practice, "--replay", again, "--report", Path.Combine(dir, "second.json")]);
        Assert.True(code == 0, err);

        Assert.Equal(RideRecording.Load(original).Spans, RideRecording.Load(again).Spans);
        string ride = Ride(Path.Combine(dir, "first.json"));
        Assert.Contains("CheckPoint Checkpoint 1", ride);
        Assert.Equal(ride, Ride(Path.Combine(dir, "second.json")));
        Assert.Equal(["again.ride", "data", "first.json", "original.ride", "second.json"],
            Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_ride_is_saved_as_soon_as_its_scene_is_left_and_only_that_ride()
    {
        string path = Path.Combine(dir, "left.ride");
        // A button an earlier test in this process left down would rightly be recorded for the first step.
        MXBikeController.isAccel = MXBikeController.isBreak = MXBikeController.isLeft = MXBikeController.isRright = false;
        using var session = new GameSession(new SessionOptions { StartScene = PracticeTrack.SceneName });
        var error = new StringWriter();
        using RecordingOutput output = RecordingOutput.Attach(path, session.Runtime, PracticeTrack.SceneName, error);
        session.Start();
        session.RunFrames(10);
        MXBikeController.MXStartAccel();
        session.RunFrames(20);
        output.AfterFrame();
        Assert.False(File.Exists(path));

        // The change lands at the end of the next frame, whose step still rides the course with the
        // throttle open; the recorder sees it when the frame after starts.
        session.Runtime.Scenes.LoadScene(SceneNames.MainMenu);
        session.RunFrames(2);
        output.AfterFrame();
        Assert.Equal([new RideSpan(10, 31, RideCommand.Accelerate)], RideRecording.Load(path).Spans);

        // What follows is not the recorded ride, and the game's end does not write the file again.
        MXBikeController.MXEndAccel();
        session.RunFrames(5);
        File.Delete(path);
        output.Close();
        Assert.False(File.Exists(path));
        Assert.Equal("", error.ToString());
    }

    [Theory]
    [InlineData("", "it is a folder")]
    [InlineData("taken/kicker.ride", "taken")]
    public void A_recording_that_cannot_be_written_is_refused_with_its_path_and_why_before_the_ride(string name, string reason)
    {
        File.WriteAllText(Path.Combine(dir, "taken"), "a file where a folder should be");
        string path = Path.Combine(dir, name);
        string report = Path.Combine(dir, "report.json");

        (int code, string err) = Run("--scene", "PracticeTrack", "--record", path, "--report", report);

        Assert.Equal(2, code);
        Assert.StartsWith($"torque-ridge: cannot write the ride recording {path}: ", err);
        Assert.Contains(reason, err);
        Assert.False(File.Exists(report));
        Assert.Equal(["data", "taken"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_ride_scene_that_never_started_leaves_an_earlier_recording_as_it_was()
    {
        string path = Path.Combine(dir, "kept.ride");
        File.WriteAllText(path, PracticeRide);

        // From the loading scene the recorded ride is the first level played, and one second never gets there.
        (int code, string err) = Run("--duration", "1", "--record", path);

        Assert.Equal(0, code);
        Assert.Contains($"no ride to record: the scene MXGamePlay never started, so {path} was not written", err);
        Assert.Equal(PracticeRide, File.ReadAllText(path));
    }
}
