using System.Text.Json.Nodes;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Tests.Ride;

public class RideDeterminismTests
{
    /// <summary>Throttle to the kicker with a lean each way on the run-up, brake, a respawn, and on again.</summary>
    private static readonly RideRecording PracticeRide = RideRecording.Parse("""
        0 9 accelerate
        2 2.6 lean-back
        4 4.3 lean-forward
        7 7.8 lean-back
        9 10 brake
        10.5 10.52 respawn
        11 16 accelerate
        """, "practice");

    private const int RideFrames = 900;

    /// <summary>One headless session of the practice track with the ride played, and the frame's exact pose at the end.</summary>
    private static (JsonObject Report, string Pose) Session()
    {
        using var session = new GameSession(new SessionOptions { StartScene = PracticeTrack.SceneName });
        RidePlayback.Attach(session.Runtime, PracticeRide);
        session.Start();
        session.RunFrames(RideFrames);
        JsonObject report = session.Report();
        report.Remove("wallSeconds");
        // Bytes counted on this thread include the JIT's first compile of the ride code.
        report.Remove("allocatedBytesPerFrame");
        // The report rounds to six decimals; the pose below holds every bit.
        var frame = Motorcycle_Controller.instance!.body!.Transform;
        string pose = string.Join(" ", BitConverter.SingleToInt32Bits(frame.Position.X), BitConverter.SingleToInt32Bits(frame.Position.Y),
            BitConverter.SingleToInt32Bits(frame.Rotation.Z), BitConverter.SingleToInt32Bits(frame.Rotation.W));
        return (report, pose);
    }

    [Fact]
    public void The_same_ride_on_the_practice_track_twice_gives_the_same_report_and_the_same_pose_to_the_bit()
    {
        (JsonObject firstReport, string firstPose) = Session();
        (JsonObject secondReport, string secondPose) = Session();
        Assert.Equal(firstReport.ToJsonString(), secondReport.ToJsonString());
        Assert.Equal(firstPose, secondPose);
        // The ride is worth comparing: the bike got past a checkpoint and was respawned there.
        Assert.NotNull((string?)firstReport["checkpoint"]);
        Assert.Contains("Destroyed", firstReport["log"]!.AsArray().Select(l => (string?)l));
    }
}
