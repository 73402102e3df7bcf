using System.Numerics;
using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.Tests.Window;

public sealed class WindowRecordingTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("torque-ridge-lockstep-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static Vector3 BikeAt() => Motorcycle_Controller.instance!.body!.Position;

    [Fact]
    public void A_ride_recorded_in_the_window_replays_headless_to_the_same_spot()
    {
        Assert.True(DisplayProbe.CanOpenWindow(), "needs an X display: run the suite under xvfb-run");
        MXBikeController.isAccel = MXBikeController.isBreak = MXBikeController.isLeft = MXBikeController.isRright = false;
        string path = Path.Combine(dir, "window.ride");
        var error = new StringWriter();
        Vector3 played;
        long frames;
        using (var session = new GameSession(new SessionOptions { StartScene = PracticeTrack.SceneName }))
        {
            RecordingOutput? recording = null;
            var window = new GameWindow(session.Runtime, WindowMode.Settings(new LaunchOptions { RecordFile = path }, dir));
            window.Run(
                () =>
                {
                    recording = RecordingOutput.Attach(path, session.Runtime, PracticeTrack.SceneName, error);
                    session.Start();
                },
                w =>
                {
                    // The rider's hands, one frame at a time: throttle, a short lean back, off the throttle.
                    switch (w.Frames)
                    {
                        case 5: MXBikeController.MXStartAccel(); break;
                        case 60: MXBikeController.MXStartLeftOrRight(); MXBikeController.MXStartLeft(); break;
                        case 75: MXBikeController.MXEndLeft(); MXBikeController.MXEndLeftOrRight(); break;
                        case 140: MXBikeController.MXEndAccel(); break;
                        case 170: session.Runtime.Quit(); break;
                    }
                });
            frames = window.Frames;
            recording!.Close();
            recording.Dispose();
            played = BikeAt();
        }
        Assert.Equal("", error.ToString());
        Assert.True(played.X > 5f, $"the bike should have ridden off, not stand at {played}");

        using (var replay = new GameSession(new SessionOptions { StartScene = PracticeTrack.SceneName }))
        {
            RidePlayback.Attach(replay.Runtime, RideRecording.Load(path));
            replay.Start();
            replay.RunFrames(frames);
            Assert.Equal(played, BikeAt());
        }
    }
}
