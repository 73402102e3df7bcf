/*
 * Builds small ride scenes through RideFixture, or a whole level through GameSession, then steps
 * them frame by frame and checks what physics contacts did to the track objects. Each fixture's
 * callback creates the objects and hands the bodies back through captured locals, so these can be
 * read only once the fixture exists. Timings are counted in frames of Step, which ties the frame
 * counts to delays such as the plank's 0.2 s. The opponent tests also set the static
 * BodyTrigger.finish, which outlives a fixture and has to be put back.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Tests.Level;
using TorqueRidge.Game.Track;

namespace TorqueRidge.Game.Tests.Track;

/// <summary>The track objects that act through physics: the falling plank, the rolling tyre and the opponent's finish.</summary>
public sealed class TrackBodyTests
{
    /// <summary>
    /// Seconds per frame: 50 frames make one second, so changing this shifts every frame count
    /// below.
    /// </summary>
    private const float Step = 0.02f;

    [Fact]
    public void APlankHitFallsTwoTenthsOfASecondLaterAndAnUntouchedOneHolds()
    {
        RigidBody hit = null!;
        RigidBody untouched = null!;
        using var ride = new RideFixture(runtime =>
        {
            hit = Plank(runtime, new Vector3(0f, 0f, 0f));
            untouched = Plank(runtime, new Vector3(20f, 0f, 0f));
            GameObject ball = runtime.CreateObject("Ball");
            // The ball's underside starts at 0.7 and the plank's top is at 0.2, so it falls half a
            // metre before the touch. The other plank, 20 m away, is out of its reach.
            ball.Transform.Position = new Vector3(0f, 1.2f, 0f);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            ball.AddComponent<RigidBody>();
        });
        // Waiting for the booking itself starts the count at the touch, however long the ball
        // takes to fall.
        ride.Runtime.Until(() => hit.GetComponent<DropablePlank>()!.IsInvoking(nameof(DropablePlank.Drop)), "the ball to book the plank's drop", 200);
        Assert.True(hit.IsKinematic, "the plank waits before it drops");
        // Nine frames are 0.18 s, just short of the 0.2 s delay; the two after them reach 0.22 s,
        // just past it.
        ride.Frames(9, Step);
        Assert.True(hit.IsKinematic);
        ride.Frames(2, Step);
        Assert.False(hit.IsKinematic);
        Assert.True(hit.UseGravity);
        ride.Frames(50, Step);
        Assert.True(hit.Position.Y < -1f, $"the plank fell (y = {hit.Position.Y})");
        Assert.True(untouched.IsKinematic);
        Assert.Equal(0f, untouched.Position.Y, 4);
    }

    [Fact]
    public void APlankTouchedThreeTimesBooksThreeDropsAndTheLaterOnesLeaveItsFallAlone()
    {
        RigidBody plank = null!;
        using var ride = new RideFixture(runtime =>
        {
            plank = Plank(runtime, Vector3.Zero);
            // Three balls from three heights land on the plank within about a tenth of a second.
            for (int i = 0; i < 3; i++)
            {
                GameObject ball = runtime.CreateObject("Ball" + i);
                // The balls stand at x -1.5, 0 and 1.5, all over the 4 m plank, with gaps of 0.1,
                // 0.2 and 0.3 m above its top. They fall for roughly 0.14, 0.20 and 0.25 s, so all
                // land before the first drop comes due.
                ball.Transform.Position = new Vector3(-1.5f + 1.5f * i, 0.6f + 0.1f * i, 0f);
                ball.AddComponent<SphereCollider>().Radius = 0.3f;
                ball.AddComponent<RigidBody>();
            }
        });
        DropablePlank drops = plank.GetComponent<DropablePlank>()!;
        ride.Runtime.Until(() => !plank.IsKinematic, "the first touch to drop the plank", 200);
        // The first drop has already run by now, so a drop still booked must come from a later
        // touch.
        Assert.True(drops.IsInvoking(nameof(DropablePlank.Drop)), "the later touches booked drops of their own");

        float downward = 0f;
        int frames = 0;
        // The cap of 20 frames ends the loop if a drop stays booked for good; the range check on
        // frames then fails.
        while (drops.IsInvoking(nameof(DropablePlank.Drop)) && frames++ < 20)
        {
            ride.Frames(1, Step);
            Assert.False(plank.IsKinematic);
            Assert.True(plank.UseGravity);
            // The falling speed may only grow from frame to frame. A later drop that reset the
            // velocity would show as a smaller value; the 0.001 allows for rounding.
            Assert.True(-plank.Velocity.Y >= downward - 1e-3f, $"a later drop held the falling plank back (falling at {-plank.Velocity.Y} m/s after {downward})");
            downward = -plank.Velocity.Y;
        }
        Assert.InRange(frames, 2, 10); // the last touch came within 0.2 s of the first
        ride.Frames(40, Step);
        Assert.True(plank.Position.Y < -1f, $"the plank fell (y = {plank.Position.Y})");
    }

    [Fact]
    public void ATyreSpinsWithTheFrameTimeAndIsPushedAlongItsOwnForward()
    {
        RigidBody tyre = null!;
        using var ride = new RideFixture(runtime =>
        {
            GameObject go = runtime.CreateObject("Tyre");
            // Facing down the course (−X), as the level builder stands tyres.
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
            go.AddComponent<CylinderCollider>();
            tyre = go.AddComponent<RigidBody>();
            // Without gravity the push is the only force meant to move the tyre, so its velocity
            // can be checked against force, mass and time.
            tyre.UseGravity = false;
            tyre.Mass = 2f;
            go.AddComponent<rottyre>().speed = 4f;
        });
        Quaternion start = ride.Runtime.Find("Tyre")!.Transform.Rotation;
        ride.Frames(25, Step);
        // Undoing the starting rotation leaves only the turn made since, whichever way the tyre
        // was facing.
        Quaternion turn = Quaternion.Inverse(start) * ride.Runtime.Find("Tyre")!.Transform.Rotation;
        // A quaternion and its negative are the same rotation, hence the absolute value, and the
        // clamp keeps rounding from giving Acos a value above 1, which would yield NaN. The result
        // lies between 0 and 180 degrees, so a longer run that turned the tyre past 180 would read
        // wrongly.
        float degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), -1f, 1f)) * 180f / MathF.PI;
        // 70 × 4 degrees a second for half a second.
        Assert.Equal(140f, degrees, 0);
        // A push of 4 on 2 kg for half a second (less the steps before the tyre first ran).
        Assert.InRange(tyre.Velocity.X, -1.01f, -0.85f);
        // The push follows the tyre's own forward, now -X; a push along the world's Z would show
        // here.
        Assert.Equal(0f, tyre.Velocity.Z, 2);
    }

    [Fact]
    public void ATyreRestingInADeepPitStaysPutWhileTheRideSceneRunsOn()
    {
        // Declared before the session, so it is disposed after it and the level's folder outlasts
        // the ride.
        using var folder = new LevelFolder().Add(1, 1, "tyre-in-pit", withRide: false);
        using var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(1, 1) });
        session.Start();
        RigidBody tyre = session.Runtime.Find("Tyre")!.GetComponent<RigidBody>()!;

        // Ten seconds: the tyre went NaN and the step threw 1.3 s in.
        session.RunFrames(500);

        Assert.Equal(SceneNames.GamePlay, session.Runtime.Scenes.ActiveSceneName);
        Assert.True(Vector3.Distance(new Vector3(471.17f, -12f, 0f), tyre.Position) < 0.02f, $"the tyre should rest on the pit floor, it is at {tyre.Position}");
        // Compared exactly: the tyre may not drift sideways out of the plane of the course at all.
        Assert.Equal(0f, tyre.Position.Z);
        Assert.DoesNotContain(session.Runtime.Log.Lines, l => l.Contains("non-finite"));
    }

    [Theory]
    [InlineData("Oppo", false, true, true)]
    [InlineData("Oppo", true, false, true)]
    [InlineData("Player", false, false, true)]
    // A respawned bike is not the one the scene listed: it is stopped all the same.
    [InlineData("Oppo", false, true, false)]
    public void TheOpponentWinsOnlyByReachingItsFinishBeforeThePlayer(string arriving, bool playerFinished, bool lost, bool listed)
    {
        GameObject levelFail = null!;
        GameObject completion = null!;
        RigidBody rearWheel = null!;
        using var ride = new RideFixture(runtime =>
        {
            runtime.CreateObject("MXGameManager").AddComponent<MXGameManager>();
            // LevelFail starts hidden and Completion shown, so a loss has to flip both and any
            // other ending leaves both as they were.
            levelFail = runtime.CreateObject("LevelFail");
            levelFail.SetActive(false);
            completion = runtime.CreateObject("Completion");
            GameObject bike = runtime.CreateObject("PlayerBike");
            GameObject wheel = runtime.CreateObject("RearWheel", bike.Transform);
            // Held 30 m up without gravity, the wheel stays clear of the finish volume, so the
            // arriving ball alone sets it off.
            wheel.Transform.Position = new Vector3(0f, 30f, 0f);
            rearWheel = wheel.AddComponent<RigidBody>();
            rearWheel.UseGravity = false;
            bike.AddComponent<Motorcycle_Controller>().rearWheel = rearWheel;
            GameObject bodyPart = runtime.CreateObject("BodyPart", bike.Transform);

            GameObject finish = runtime.CreateObject("OppoFinish");
            var volume = finish.AddComponent<BoxCollider>();
            volume.Size = new Vector3(4f, 4f, 4f);
            volume.IsTrigger = true;
            OppoWin oppoWin = finish.AddComponent<OppoWin>();
            oppoWin.LevelFail = levelFail;
            // In the last row the list stays empty, yet the rear wheel must still be frozen.
            if (listed)
            {
                oppoWin.PlayerBikesBody.Add(bodyPart);
            }
            oppoWin.CompTrigger.Add(completion);

            GameObject rider = runtime.CreateObject("Arriving");
            rider.Tag = arriving;
            // The ball's underside is 1.5 m above the top of the volume, a fall of about 0.55 s or
            // 28 frames. The flag set after the first frame is therefore in place before contact,
            // and the 60 frames that follow cover the arrival.
            rider.Transform.Position = new Vector3(0f, 4f, 0f);
            rider.AddComponent<SphereCollider>().Radius = 0.5f;
            rider.AddComponent<RigidBody>();
        });
        ride.Frames(1, Step);
        BodyTrigger.finish = playerFinished;
        try
        {
            ride.Frames(60, Step);
        }
        finally
        {
            // The flag is static, so it is cleared even when a frame throws; otherwise the next
            // test would start with the player already finished.
            BodyTrigger.finish = false;
        }
        Assert.Equal(lost, levelFail.ActiveSelf);
        Assert.Equal(!lost, completion.ActiveSelf);
        Assert.Equal(lost, rearWheel.FreezeRotation);
        Assert.Equal(!lost, Motorcycle_Controller.isControllable);
        Assert.Equal(lost, ride.Runtime.Log.Lines.Contains(OppoWin.LostLine));
        // Even with the player's flag set the outcome stays Running, because the flag only keeps
        // the opponent from winning and does not complete the level.
        Assert.Equal(lost ? RideOutcome.Beaten : RideOutcome.Running, MXGameManager.Instance!.Outcome);
    }

    /// <summary>
    /// A plank that hangs where it is put, since a kinematic body ignores gravity and contacts
    /// until DropablePlank frees it. Its top is 0.2 m above the given position, which the balls'
    /// heights rely on.
    /// </summary>
    private static RigidBody Plank(GameRuntime runtime, Vector3 position)
    {
        GameObject go = runtime.CreateObject("Plank");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.4f, 2f);
        RigidBody body = go.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        go.AddComponent<DropablePlank>();
        return body;
    }
}
