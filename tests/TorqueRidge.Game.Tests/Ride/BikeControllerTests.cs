/*
 * Drives the motorcycle controller frame by frame in a small test scene and checks riding,
 * braking, ground probing, flips, leaning and crashing. Ride builds a whole bike on flat ground
 * with a camera, while FrameOnly gives a bare frame for tests that need only its angle or the
 * input flags. Input goes through the static MXBikeController button calls, and results are read
 * from the bike, its static ride flags, the log and the preferences. Button presses take effect
 * only once a later frame reads them, so each test runs frames between acting and checking.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.Particles;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

public class BikeControllerTests
{
    /// <summary>The test bike standing on flat ground under the main camera, after its first frame.</summary>
    private static (GameRuntime Runtime, Motorcycle_Controller Bike, GameObject Camera) Ride(bool is2D = false, Action<GameRuntime>? more = null)
    {
        Motorcycle_Controller bike = null!;
        GameObject camera = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            // The scene is filled inside the load callback, so is2D and whatever the caller adds
            // are in place before the controller's first frame, which picks the camera script to
            // aim.
            r.Ground();
            camera = r.MainCamera();
            bike = r.Instantiate(TestBike.Template, Vector3.Zero, Quaternion.Identity).Controller();
            bike.is2D = is2D;
            more?.Invoke(r);
        });
        runtime.Frames(1);
        return (runtime, bike, camera);
    }

    /// <summary>A controller whose only part is a weightless frame that the test turns by hand.</summary>
    private static (GameRuntime Runtime, Motorcycle_Controller Bike) FrameOnly()
    {
        // No wheels, rider or joints are attached, so tests built on this also rely on the
        // controller running without them. Gravity is off so the frame does not fall while a test
        // sets its angle.
        Motorcycle_Controller bike = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            GameObject root = r.CreateObject("Bike");
            bike = root.AddComponent<Motorcycle_Controller>();
            GameObject frame = r.CreateObject("Frame", root.Transform);
            frame.AddComponent<BoxCollider>();
            bike.body = frame.AddComponent<RigidBody>();
            bike.body.UseGravity = false;
            bike.FrontParticle = r.CreateObject("Effect").AddComponent<ParticleSystem>();
        });
        runtime.Frames(1);
        return (runtime, bike);
    }

    /// <summary>
    /// Counts whole log lines equal to the crash message, so a crash handled twice shows up as 2.
    /// </summary>
    private static int Crashes(GameRuntime runtime) => runtime.Log.Lines.Count(l => l == "Crashed Failed");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bike_first_run_takes_over_the_ride_and_points_its_variant_camera_at_its_frame(bool is2D)
    {
        // The flags are static and outlive a bike, so they are first set to what a finished,
        // crashed ride would leave. The checks below then show that a new bike starts clean
        // instead of inheriting them.
        Motorcycle_Controller.crash = true;
        Motorcycle_Controller.crashed = true;
        Motorcycle_Controller.isControllable = false;
        Motorcycle_Controller.WatchAd = true;
        (GameRuntime runtime, Motorcycle_Controller bike, GameObject camera) = Ride(is2D);

        Assert.Same(bike, Motorcycle_Controller.instance);
        Assert.False(Motorcycle_Controller.crash || Motorcycle_Controller.crashed || Motorcycle_Controller.WatchAd);
        Assert.True(Motorcycle_Controller.isControllable);
        GameObject? smooth = camera.GetComponent<SmoothFollow>()!.target;
        GameObject? flat = camera.GetComponent<CameraFollow2D>()!.target;
        // Only the camera script of the bike's variant gets a target; the other must stay null, or
        // two scripts would steer the same camera.
        Assert.Same(bike.body!.GameObject, is2D ? flat : smooth);
        Assert.Null(is2D ? smooth : flat);
        // While the rider is on, bike and rider parts overlap, so collisions between their layers,
        // and among the bike's own parts, must be off. A crash turns the first pair on again.
        Assert.False(runtime.Physics.GetLayerCollision(GameLayers.Motorcycle, GameLayers.Ragdoll));
        Assert.False(runtime.Physics.GetLayerCollision(GameLayers.Motorcycle, GameLayers.Motorcycle));
        // The wheels' spin limit is taken from speed, so the physics body's own limit does not cap
        // the bike first.
        Assert.Equal(bike.speed, bike.rearWheel!.MaxAngularVelocity);
        Assert.Equal(bike.speed, bike.frontWheel!.MaxAngularVelocity);
        Assert.Same(bike.body.GetComponent<TorqueRidge.Engine.Audio.AudioSource>(), bike.audioSource);
        Assert.Equal(0.5f, bike.audioSource!.Pitch);
    }

    [Fact]
    public void Accelerating_rides_the_bike_forward_with_the_rider_on_and_dust_at_the_rear_wheel()
    {
        (GameRuntime runtime, Motorcycle_Controller bike, _) = Ride();
        // The button stays held until its end call, so one press drives all 200 frames.
        MXBikeController.MXStartAccel();
        runtime.Frames(200);

        Assert.True(bike.body!.Position.X > 5f, $"only reached x = {bike.body.Position.X}");
        Assert.True(bike.onGround);
        Assert.True(bike.dirt!.IsEmitting);
        // Placed before the step that then moves the wheel on.
        Assert.Equal(bike.rearWheel!.Position.X, bike.dirt.Transform.Position.X, 0.2f);
        Assert.False(Motorcycle_Controller.crashed);
        Assert.False(bike.leftHand!.IsBroken);
        // The pitch runs from 0.5 at idle to at most 1.8; being above 1 shows that it follows the
        // wheel's spin.
        Assert.InRange(bike.audioSource!.Pitch, 0.5f, 1.8f);
        Assert.True(bike.audioSource.Pitch > 1f, "the engine note should rise while the rear wheel spins");

        // Two frames are allowed for the release to be read and acted on before the dust must have
        // stopped.
        MXBikeController.MXEndAccel();
        runtime.Frames(2);
        Assert.False(bike.dirt.IsEmitting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Braking_locks_the_rear_wheel_every_step_even_while_accelerating(bool accelerating)
    {
        (GameRuntime runtime, Motorcycle_Controller bike, _) = Ride();
        if (accelerating)
        {
            MXBikeController.MXStartAccel();
        }
        MXBikeController.MXStartBreak();
        // The physics step comes before the frame update that reads the buttons: one frame late.
        runtime.Frames(1);
        // The lock is checked after each frame, not just at the end, so a single step in which the
        // throttle frees the wheel fails the test.
        for (int i = 0; i < 100; i++)
        {
            runtime.Frames(1);
            Assert.True(bike.rearWheel!.FreezeRotation);
        }
        // The bike may settle or creep a little, but must stay within a metre of its start even
        // with the throttle held.
        Assert.InRange(bike.body!.Position.X, -1f, 1f);
    }

    [Fact]
    public void The_ground_probe_tells_ground_from_air_and_from_other_surfaces()
    {
        (GameRuntime runtime, Motorcycle_Controller bike, _) = Ride();
        // Ten frames let the bike settle on its suspension before the probe is read.
        runtime.Frames(10);
        Assert.Equal((true, false), (bike.onGround, bike.inAir));
        Assert.Equal(RideTags.Ground, bike.hit.GameObject.Tag);

        // A plank under the rear wheel that is not riding surface: neither flag.
        GameObject plank = runtime.Box("Plank", bike.rearWheel!.Position - new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.1f, 4f));
        runtime.Frames(1);
        Assert.Equal((false, false), (bike.onGround, bike.inAir));

        runtime.Destroy(plank);
        // Every rigid part directly under the bike is raised by the same 5 m, so their relative
        // places, and with them the joints, are not pulled apart.
        foreach (RigidBody part in bike.GameObject.Transform.Children.Select(t => t.GameObject.GetComponent<RigidBody>()).OfType<RigidBody>())
        {
            part.Transform.Position += new Vector3(0f, 5f, 0f);
        }
        // The probe of the next step still sees the bike where it was; the move lands with the world step.
        runtime.Frames(2);
        Assert.Equal((false, true), (bike.onGround, bike.inAir));
    }

    [Fact]
    public void Passing_upside_down_then_on_past_320_scores_a_back_flip_and_rocking_back_below_30_a_front_flip()
    {
        (GameRuntime runtime, Motorcycle_Controller bike) = FrameOnly();
        // Each angle gets its own frame because a flip is recognised from the sequence of angles
        // the controller sees, not from the last one alone.
        void Turn(params float[] angles)
        {
            foreach (float z in angles)
            {
                bike.body!.Transform.EulerAngles = new Vector3(0f, 0f, z);
                runtime.Frames(1);
            }
        }

        // The frame goes past upside down at 215 and on to 330, beyond the 320 limit, which makes
        // a back flip. The second turn repeats it from 215.
        Turn(100f, 215f, 280f, 330f);
        Turn(215f, 330f);
        // Both back flips are logged, yet the stored value is 100 and the count 1, not 200 and 2:
        // the second does not add to the keys.
        Assert.Equal(100, runtime.Preferences.GetInt(PrefKeys.BackFlip, 0));
        Assert.Equal(1, runtime.Preferences.GetInt(PrefKeys.BackFlipCount, 0));
        Assert.False(bike.FrontParticle!.IsEmitting);

        // From 215 the frame comes back to 20, under the 30 limit, so this is a front flip. It
        // stores 150 and starts the front effect, which the back flips left off.
        Turn(215f, 20f);
        Assert.Equal(150, runtime.Preferences.GetInt(PrefKeys.FrontFlip, 0));
        Assert.Equal(1, runtime.Preferences.GetInt(PrefKeys.FrontFlipCount, 0));
        Assert.True(bike.FrontParticle.IsEmitting);
        Assert.Equal(["BackFlip", "BackFlip", "FrontFlip"], runtime.Log.Lines);
        Assert.Equal(
            new Dictionary<string, int> { ["BackFlip"] = 100, ["BackFlipCount"] = 1, ["FrontFlip"] = 150, ["FrontFlipCount"] = 1 },
            RideJournal.Of(runtime).FlipKeys);
    }

    /// <summary>
    /// The dead zone ends between 0.07 and 0.08: a tilt of 0.08 leans left, -0.08 leans right, and
    /// 0.07 either way does nothing. Portrait is ignored even at 0.5.
    /// </summary>
    [Theory]
    [InlineData(DeviceOrientation.LandscapeLeft, 0.08f, true, false)]
    [InlineData(DeviceOrientation.LandscapeRight, -0.08f, false, true)]
    [InlineData(DeviceOrientation.LandscapeLeft, 0.07f, false, false)]
    [InlineData(DeviceOrientation.LandscapeLeft, -0.07f, false, false)]
    [InlineData(DeviceOrientation.Portrait, 0.5f, false, false)]
    public void In_phone_mode_only_a_landscape_tilt_leans_and_the_buttons_are_ignored(
        DeviceOrientation orientation, float x, bool left, bool right)
    {
        (GameRuntime runtime, Motorcycle_Controller bike) = FrameOnly();
        bike.forMobile = true;
        bike.usingAccelerometer = true;
        DeviceTilt.Of(runtime).Orientation = orientation;
        DeviceTilt.Of(runtime).Acceleration = new Vector3(x, 0f, 0f);
        // Every button is pressed so that any of them leaking into phone mode would show up as a
        // wrong lean, throttle or brake.
        MXBikeController.MXStartAccel();
        MXBikeController.MXStartBreak();
        MXBikeController.MXStartLeftOrRight();
        MXBikeController.MXStartLeft();
        MXBikeController.MXStartRight();
        runtime.Frames(1);
        Assert.Equal((left, right, left || right), (bike.left, bike.right, bike.leftORright));
        Assert.False(bike.accelerate || bike.brake);
    }

    [Fact]
    public void Both_lean_buttons_pull_the_hips_back_then_forward_and_only_while_the_lean_switch_is_held()
    {
        (GameRuntime runtime, Motorcycle_Controller bike, _) = Ride();
        // Without the lean switch the two direction buttons alone must leave the hips at their
        // zero target.
        MXBikeController.MXStartLeft();
        MXBikeController.MXStartRight();
        runtime.Frames(1);
        Assert.Equal(Vector3.Zero, bike.hips!.TargetPosition);

        MXBikeController.MXStartLeftOrRight();
        runtime.Frames(1);
        // Both leans act within one frame, back first and then forward from that result, so order
        // matters. With t = 0.1 the target would be 0.09 of the back offset plus 0.1 of the
        // forward one.
        float t = bike.leanSpeed * RuntimeSteps.Frame;
        Vector3 expected = Vector3.Lerp(Vector3.Lerp(Vector3.Zero, TestBike.HipsBack, t), TestBike.HipsForward, t);
        Assert.Equal(expected, bike.hips.TargetPosition);
        Assert.True(bike.left && bike.right && bike.leftORright);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Riding_into_an_obstacle_throws_the_rider_off_once(bool is2D)
    {
        (GameRuntime runtime, Motorcycle_Controller bike, GameObject camera) = Ride(is2D, r => r.Obstacle(4f));
        // The joints are collected before the crash, so the later checks look at the same four
        // whatever happens to the controller's fields.
        HingeJoint[] holders = [bike.leftHand!, bike.rightHand!, bike.leftFoot!, bike.rightFoot!];
        MXBikeController.MXStartAccel();
        runtime.Until(() => Motorcycle_Controller.crashed, "the bike to crash into the obstacle", 300);

        Assert.False(Motorcycle_Controller.isControllable);
        Assert.Equal(1, Crashes(runtime));
        // The joints are checked one frame after the crash flag is seen.
        runtime.Frames(1);
        Assert.All(holders, j => Assert.True(j.IsBroken));
        Assert.True(bike.hips!.IsBroken);
        GameObject? followed = is2D ? camera.GetComponent<CameraFollow2D>()!.target : camera.GetComponent<SmoothFollow>()!.target;
        // The camera moves from the bike's frame to the object holding the left hand joint, so it
        // follows the thrown rider.
        Assert.Same(holders[0].GameObject, followed);
        Assert.True(runtime.Physics.GetLayerCollision(GameLayers.Motorcycle, GameLayers.Ragdoll));
        // The 2D bike must stay in its riding plane even after a crash; the other variant is
        // released to tumble freely.
        RigidBodyConstraints expected = is2D ? TestBike.FramePlane : RigidBodyConstraints.None;
        Assert.Equal(expected, bike.body!.Constraints);

        // Another hit, and every button: nothing more happens, and the rear wheel keeps its last lock.
        bool lockAtCrash = bike.rearWheel!.FreezeRotation;
        // Raising the flag again must not log a second crash. The brake and lean presses must be
        // ignored too, so the wheel lock keeps whatever value it had.
        Motorcycle_Controller.crash = true;
        MXBikeController.MXStartBreak();
        MXBikeController.MXStartLeftOrRight();
        MXBikeController.MXStartLeft();
        runtime.Frames(50);
        Assert.Equal(1, Crashes(runtime));
        Assert.Equal(lockAtCrash, bike.rearWheel.FreezeRotation);
        Assert.False(bike.brake || bike.left);
        Assert.False(bike.dirt!.IsEmitting);
        Assert.Equal(0.5f, bike.audioSource!.Pitch);
    }

    [Fact]
    public void A_crash_raised_after_the_finish_still_lets_the_rider_go()
    {
        (GameRuntime runtime, Motorcycle_Controller bike, _) = Ride();
        // What the finish leaves: the bike no longer takes commands.
        Motorcycle_Controller.isControllable = false;
        // Crash handling must not sit behind the controllable check, or a rider falling after the
        // finish would stay fixed to the bike.
        Motorcycle_Controller.crash = true;
        // The second frame gives the joints time to break, as in the obstacle test.
        runtime.Frames(2);
        Assert.True(Motorcycle_Controller.crashed);
        Assert.True(bike.leftHand!.IsBroken && bike.hips!.IsBroken);
        Assert.Equal(1, Crashes(runtime));
    }
}
