using System.Numerics;
using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Timing;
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
