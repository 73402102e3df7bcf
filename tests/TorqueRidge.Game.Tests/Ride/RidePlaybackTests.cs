/*
 * Checks that a ride captured from the rider's buttons and played back drives the physics bike
 * identically. The tests load a scene, attach a recorder or a playback to the runtime, step it in
 * frames of 0.02 seconds and compare spans, button flags, pose and log. The buttons, the respawn
 * request and the current bike are static members shared by the runtimes in this process, so the
 * order of loading, attaching and pressing matters. The session tests run the course, or a scene
 * without a bike, headlessly and look at the report instead.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Tests.Ride;

public class RidePlaybackTests
{
    /// <summary>Through a checkpoint at x = 3 into an obstacle at x = 8, with the test bike.</summary>
    private static void Course(GameRuntime r)
    {
        // The bike starts at the origin and so meets the checkpoint before the wall, which gives
        // the respawn after the crash a place to go.
        r.Ground();
        r.MainCamera();
        r.Instantiate(TestBike.Template, Vector3.Zero, Quaternion.Identity);
        r.Checkpoint("Checkpoint 1", 3f);
        r.Obstacle(8f);
    }

    /// <summary>What a rider does, frame by frame: throttle into the wall, a respawn, then a short ride with a lean each way.</summary>
    private static void Rider(int frame)
    {
        switch (frame)
        {
            case 0: MXBikeController.MXStartAccel(); break;
            // A lean takes two flags, the shared lean switch and the button of its side, so they
            // are pressed together and released together.
            case 40: MXBikeController.MXStartLeftOrRight(); MXBikeController.MXStartLeft(); break;
            case 52: MXBikeController.MXEndLeft(); MXBikeController.MXEndLeftOrRight(); break;
            case 200: MXBikeController.MXEndAccel(); break;
            // Setting this flag is the respawn request. The recorder turns it into a Respawn span
            // of one step, 220 to 221.
            case 220: Motorcycle_Controller.WatchAd = true; break;
            case 240: MXBikeController.MXStartAccel(); break;
            case 250: MXBikeController.MXStartLeftOrRight(); MXBikeController.MXStartRight(); break;
            case 251: MXBikeController.MXEndRight(); MXBikeController.MXEndLeftOrRight(); break;
            case 270: MXBikeController.MXEndAccel(); MXBikeController.MXStartBreak(); break;
        }
    }

    /// <summary>
    /// 300 frames of 0.02 s make 6 s. The brake pressed at frame 270 is still down at the end, so
    /// its span runs to this value.
    /// </summary>
    private const int RideFrames = 300;

    /// <summary>
    /// The bike is found through the static controller instance, so a pose has to be read before
    /// another runtime loads its own bike. The R format writes floats so that they read back
    /// exactly, which makes comparing the strings an exact comparison.
    /// </summary>
    private static string Pose(GameRuntime runtime)
    {
        Vector3 p = Motorcycle_Controller.instance!.body!.Position;
        return $"{p.X:R} {p.Y:R} {Motorcycle_Controller.instance.body.Transform.EulerAngles.Z:R}";
    }

    [Fact]
    public void A_recorded_ride_played_back_rides_exactly_as_the_rider_did()
    {
        GameRuntime live = RideFixture.Load(Course);
        using var recorder = RideRecorder.Attach(live);
        for (int frame = 0; frame < RideFrames; frame++)
        {
            // The buttons change before the frame runs, so a press at frame 40 already acts on
            // step 40 and is recorded from there.
            Rider(frame);
            live.RunFrame(RuntimeSteps.Frame);
        }
        // Going through text and back makes the replay depend on the written format too, not only
        // on the spans held in memory.
        RideRecording recording = RideRecording.Parse(recorder.Finish().ToText(), "live");
        string livePose = Pose(live);
        Assert.Contains("Crashed Failed", live.Log.Lines);
        Assert.Contains("Destroyed", live.Log.Lines);
        Assert.Contains(new RideSpan(250, 251, RideCommand.LeanForward), recording.Spans);
        Assert.Contains(new RideSpan(220, 221, RideCommand.Respawn), recording.Spans);
        Assert.Contains(new RideSpan(270, RideFrames, RideCommand.Brake), recording.Spans);

        GameRuntime replay = RideFixture.Load(Course);
        RidePlayback.Attach(replay, recording);
        replay.Frames(RideFrames);

        Assert.Equal(livePose, Pose(replay));
        Assert.Equal(live.Log.Lines, replay.Log.Lines);
    }

    /// <summary>
    /// Only the frames spent in the named scene count. The frame that carries out the load is not
    /// one of them, so the brake pressed three frames later starts at step 3.
    /// </summary>
    [Fact]
    public void A_recorder_attached_early_records_only_its_ride_scene_counting_from_its_start()
    {
        GameRuntime runtime = RideFixture.Load(_ => { });
        runtime.Scenes.Register("Course", _ => { });
        using var recorder = RideRecorder.Attach(runtime, "Course");
        runtime.Frames(5);
        // This press and release happen before the course is loaded, so they must leave no span
        // behind.
        MXBikeController.MXStartAccel();
        MXBikeController.MXEndAccel();
        runtime.Scenes.LoadScene("Course");
        runtime.Frames(1);

        runtime.Frames(3);
        MXBikeController.MXStartBreak();
        runtime.Frames(4);
        // The frame that leaves the course still counts: 3 frames before the brake, 4 with it and
        // this one give the end step 8.
        runtime.Scenes.LoadScene(RideFixture.TestScene);
        runtime.Frames(1);
        Assert.False(recorder.IsOver);

        runtime.Frames(2);
        // A press after the course was left must not reach the recording either.
        MXBikeController.MXStartAccel();
        runtime.Frames(1);
        Assert.True(recorder.IsOver);
        // The brake still held as the course was left is let go there.
        Assert.Equal([new RideSpan(3, 8, RideCommand.Brake)], recorder.Finish().Spans);
    }

    [Fact]
    public void A_button_left_down_before_the_recording_counts_from_its_start()
    {
        GameRuntime runtime = RideFixture.Load(Course);
        // An earlier ride in this process ended with the throttle down: the playback finds it held and presses nothing.
        MXBikeController.isAccel = true;
        RidePlayback.Attach(runtime, RideRecording.Parse("0 0.5 accelerate\n", "throttle"));
        using var recorder = RideRecorder.Attach(runtime);
        runtime.Frames(30);
        // 0.5 s divided by 0.02 s is 25 steps. Running 30 frames lets the playback release the
        // throttle inside the recorded time.
        Assert.Equal([new RideSpan(0, 25, RideCommand.Accelerate)], recorder.Finish().Spans);
    }

    [Fact]
    public void A_button_the_ride_screen_lets_go_of_when_it_first_runs_ends_its_span_there()
    {
        // The button component joins the scene here because its first run clears a throttle
        // pressed before the first frame. The recorder must then end the span after step 0 rather
        // than keep it open.
        GameRuntime runtime = RideFixture.Load(r =>
        {
            Course(r);
            r.CreateObject("Ride Buttons").AddComponent<MXBikeController>();
        });
        using var recorder = RideRecorder.Attach(runtime);
        MXBikeController.MXStartAccel();
        runtime.Frames(5);
        Assert.False(MXBikeController.isAccel);
        Assert.Equal([new RideSpan(0, 1, RideCommand.Accelerate)], recorder.Finish().Spans);
    }

    [Fact]
    public void A_lean_span_holds_the_lean_switch_with_its_button_and_a_button_no_span_holds_is_released()
    {
        GameRuntime runtime = RideFixture.Load(Course);
        // In steps the spans are 5 to 10 for lean-back and 7 to 15 for lean-forward, with the end
        // step left out. Entry i of the list is the state after frame i, so both leans show at 7,
        // only the forward one at 10 and none at 15.
        RidePlayback.Attach(runtime, RideRecording.Parse("0.10 0.20 lean-back\n0.14 0.30 lean-forward\n", "lean"));
        // No span covers the brake, so the playback has to release this manual press.
        MXBikeController.MXStartBreak();
        var seen = new List<(bool Switch, bool Back, bool Forward)>();
        for (int frame = 0; frame < 20; frame++)
        {
            runtime.Frames(1);
            seen.Add((MXBikeController.isLeftORright, MXBikeController.isLeft, MXBikeController.isRright));
        }
        Assert.False(MXBikeController.isBreak);
        Assert.Equal((false, false, false), seen[4]);
        Assert.Equal((true, true, false), seen[5]);
        Assert.Equal((true, true, true), seen[7]);
        Assert.Equal((true, false, true), seen[10]);
        Assert.Equal((false, false, false), seen[15]);
    }

    [Fact]
    public void A_respawn_span_asks_once_and_the_request_waits_for_a_checkpoint()
    {
        // There is no checkpoint in this scene, so nothing uses up the request and it can be seen
        // waiting.
        GameRuntime runtime = RideFixture.Load(r =>
        {
            r.Ground();
            r.MainCamera();
            r.Instantiate(TestBike.Template, Vector3.Zero, Quaternion.Identity);
        });
        RidePlayback.Attach(runtime, RideRecording.Parse("0.02 0.50 respawn\n", "respawn"));
        runtime.Frames(5);
        Assert.True(Motorcycle_Controller.WatchAd);
        // Clearing the flag by hand stands for a served request. The span covers steps 1 to 25, so
        // the next 30 frames pass through the rest of it and show that it does not ask again.
        Motorcycle_Controller.WatchAd = false;
        runtime.Frames(30);
        Assert.False(Motorcycle_Controller.WatchAd);
    }

    /// <summary>A whole session on the course with the recording played, as the headless mode runs it.</summary>
    private static JsonObject Session(RideRecording recording)
    {
        using var session = new GameSession(new SessionOptions());
        session.Runtime.Scenes.Register(RideFixture.TestScene, Course);
        // The playback is attached before the first scene loads, so that it covers the ride from
        // step 0.
        RidePlayback.Attach(session.Runtime, recording);
        session.Runtime.LoadFirstScene(RideFixture.TestScene);
        session.RunFrames(RideFrames);
        return session.Report();
    }

    [Fact]
    public void Two_sessions_of_one_recording_give_the_same_report_and_it_tells_where_the_bike_went()
    {
        // The times match the scripted rider's first presses: 4 s is frame 200, 0.8 to 1.04 s is
        // frames 40 to 52, and 4.4 s is frame 220.
        RideRecording recording = RideRecording.Parse("""
            0 4 accelerate
            0.8 1.04 lean-back
            4.4 4.42 respawn
            4.8 6 accelerate
            """, "session");
        JsonObject first = Session(recording);
        JsonObject second = Session(recording);
        foreach (JsonObject report in new[] { first, second })
        {
            report.Remove("wallSeconds");
            // Bytes counted on this thread include the JIT's first compile of the ride code.
            report.Remove("allocatedBytesPerFrame");
        }
        Assert.Equal(first.ToJsonString(), second.ToJsonString());

        JsonObject bike = first["bike"]!.AsObject();
        Assert.Equal(0.0, (double)bike["startX"]!, 2);
        // 0.8 is the height at which the test bike's frame is built, compared to two decimals.
        Assert.Equal(0.8, (double)bike["startY"]!, 2);
        Assert.True((double)bike["x"]! > 3.0, "the respawned bike rides on from the checkpoint");
        Assert.InRange((double)bike["angle"]!, 0.0, 360.0);
        // The respawn ends the crashed state, while the crash count keeps the one that happened.
        Assert.False((bool)first["crashed"]!);
        Assert.Equal(1, (int)first["crashes"]!);
        Assert.False((bool)first["finished"]!);
        Assert.Equal("Checkpoint 1", (string?)first["checkpoint"]);
        Assert.IsType<JsonObject>(first["flips"]);
    }

    [Fact]
    public void A_session_without_a_bike_adds_no_ride_fields()
    {
        using var session = new GameSession(new SessionOptions());
        session.Start();
        session.RunFrames(5);
        JsonObject report = session.Report();
        Assert.False(report.ContainsKey("bike"));
        Assert.False(report.ContainsKey("crashed"));
    }
}
