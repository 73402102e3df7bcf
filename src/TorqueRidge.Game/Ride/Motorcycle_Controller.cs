using System.Collections;
using System.Numerics;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Particles;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sequences;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// The playable bike, on the root of the bike's object tree. Each frame it reads the four commands,
/// detects flips, leans the rider, handles a crash and sets the engine note
/// (Motorcycle_Controller.Frame.cs); each physics step it turns the commands into torques and probes
/// the ground under the rear wheel (Motorcycle_Controller.Step.cs). The ride's shared state lives in
/// the class-wide fields below.
/// <para>
/// The bike template sets the scene fields: the five bodies (on the "Motorcycle" layer, the frame's
/// object tagged "Player", plane-constrained in the 3D variant), the five rider joints (rider parts on
/// the "Ragdoll" layer), the three hip poses, the two particle systems and the engine sound on the frame.
/// </para>
/// </summary>
public sealed partial class Motorcycle_Controller : Behaviour
{
    // Ride-wide state, one set for the whole ride: the rider-body triggers, checkpoints and goal
    // volumes read and write these.

    /// <summary>The active bike; set at each bike's first run.</summary>
    public static Motorcycle_Controller? instance;
    /// <summary>Raised by a rider-body trigger when the rider hits something; handled in the next frame.</summary>
    public static bool crash;
    /// <summary>Set once the raised crash has been handled.</summary>
    public static bool crashed;
    /// <summary>Commands and torques apply only while set; a crash, the finish and an opponent's win clear it.</summary>
    public static bool isControllable = true;
    /// <summary>The ride's score: saved by checkpoints, given back by a respawn.</summary>
    public static int score;
    /// <summary>Respawn request: while set the bike respawns at the last checkpoint, once there is one.</summary>
    public static bool WatchAd;

    // Set by the bike template. Every reference is needed for the step that uses it; a missing one
    // only skips that step.

    /// <summary>Played once when a front flip completes.</summary>
    public ParticleSystem? FrontParticle;
    /// <summary>Phone mode: the on-screen buttons are ignored and only tilt leans (with <see cref="usingAccelerometer"/>).</summary>
    public bool forMobile;
    /// <summary>Flat variant: followed by <see cref="CameraFollow2D"/> and keeps its plane constraints when it crashes.</summary>
    public bool is2D;
    public bool usingAccelerometer;
    /// <summary>The frame. Carries the engine's looping <see cref="AudioSource"/>; the camera follows its object.</summary>
    public RigidBody? body;
    public RigidBody? frontFork;
    public RigidBody? rearFork;
    public RigidBody? frontWheel;
    /// <summary>The driven, braked wheel; the ground probe starts at its centre.</summary>
    public RigidBody? rearWheel;
    /// <summary>Rear-wheel drive per second, both wheels' top spin in rad/s, and the engine note's scale.</summary>
    public float speed = 60f;
    /// <summary>The joints holding the rider's hands and feet to the bike; the camera follows <see cref="leftHand"/>'s object after a crash.</summary>
    public HingeJoint? leftHand;
    public HingeJoint? rightHand;
    public HingeJoint? leftFoot;
    public HingeJoint? rightFoot;
    /// <summary>The rider's hips; its target position is driven toward the three lean poses below.</summary>
    public ConfigurableJoint? hips;

    /// <summary>The rider's torso: after a crash the camera follows it, the steadiest part of a falling rider.</summary>
    public GameObject? torso;
    public Vector3 leanBackwardTargetPosition;
    public Vector3 leanForwardTargetPosition;
    public Vector3 leanNormalTargetPosition;
    /// <summary>How fast the hips move toward a pose, per second.</summary>
    public float leanSpeed = 2f;
    /// <summary>Dust thrown while accelerating on the ground; moved to the rear wheel each step.</summary>
    public ParticleSystem? dirt;

    // How the bike answers a player rather than a physics test; all 0 gives the bare controller:
    // lean kicks at full strength from the first step, wheels that roll for ever, a rear brake only.

    /// <summary>
    /// Times the fixed ground lean kicks are given (0 counts as 1). On a light bike their own strength
    /// lifts the front only with the bounce of the suspension, so a wheelie came or did not by luck.
    /// </summary>
    public float groundLeanScale;
    /// <summary>
    /// Seconds a lean must be held on the ground before its kick is at full strength: it grows evenly
    /// while a lean is held and fades as fast when none is, so short leans in a row keep most of it.
    /// </summary>
    public float leanBuildUpSeconds;
    /// <summary>Torque (N·m) slowing the rear wheel while the throttle is shut: the engine holding the bike back.</summary>
    public float engineBraking;
    /// <summary>Torque (N·m) slowing each wheel whenever it turns: the tyres' rolling resistance.</summary>
    public float rollingResistance;
    /// <summary>
    /// Fastest the front may rise, degrees per second, while the rear wheel is on the ground and the
    /// front is off it: a wheelie comes up at a pace a player can catch by easing the lean, and a held
    /// lean still loops the bike over in the end.
    /// </summary>
    public float wheelieRiseLimit;
    /// <summary>
    /// Torque against the frame's pitch spin, N·m per rad/s, in the air while no lean is held: a rider
    /// keeps a bike steady off a drop unless told to turn it; a held lean turns it freely, so flips
    /// stay as they were.
    /// </summary>
    public float airPitchDamping;
    /// <summary>Torque (N·m) of the front brake, applied with the rear wheel's lock: short of what locks the front and throws the rider over the bars.</summary>
    public float frontBraking;

    // The bike's own state.
    public RaycastHit hit;
    public bool onGround;
    public bool inAir;
    public AudioSource? audioSource;
    public float pitch;
    public bool flip;
    public bool accelerate;
    public bool brake;
    /// <summary>Lean back (nose up).</summary>
    public bool left;
    /// <summary>Lean forward (nose down).</summary>
    public bool right;
    public bool leftORright;
    public bool OneTime;
    /// <summary>How far the ground lean has built up, in seconds of holding, for <see cref="leanBuildUpSeconds"/>.</summary>
    public float leanHeld;
    // With room for the bike and its rider (about 20 bodies): the first wheelie held back mid-ride grew it.
    private readonly List<RigidBody> rigParts = new(32);

    /// <summary>Writes "Crashed Failed" and starts the one-second wait, once per bike.</summary>
    public void FailedOnCrashed()
    {
        if (OneTime)
        {
            return;
        }
        StartSequence(FailedCalled());
        Runtime.Log.Write("Crashed Failed");
        OneTime = true;
    }

    /// <summary>The pause after a crash: one second of game time, so it stands still while paused.</summary>
    public IEnumerator FailedCalled()
    {
        yield return Wait.Seconds(1f);
    }

    protected override void Start()
    {
        instance = this;
        crash = false;
        crashed = false;
        isControllable = true;
        WatchAd = false;

        if (body is not null)
        {
            SetCameraTarget(body.GameObject);
            // A respawned bike is a new object: the progress bar measures from it, not from the wreck.
            if (Runtime.FindObjectOfType<Level.MXProgressBar>() is { } progress)
            {
                progress.PlayerPos = body.Transform;
            }
            RideJournal.Of(Runtime).BikeStarted(body.Position);
        }

        PhysicsWorld physics = Runtime.Physics;
        Collider? frame = body?.GetComponent<Collider>();
        IgnoreWith(frame, frontWheel);
        IgnoreWith(frame, rearWheel);
        // The bike's parts overlap at their joints, and the rider sits in the frame: neither may push.
        physics.SetLayerCollision(GameLayers.Motorcycle, GameLayers.Ragdoll, false);
        physics.SetLayerCollision(GameLayers.Motorcycle, GameLayers.Motorcycle, false);

        audioSource = body?.GetComponent<AudioSource>();

        if (rearWheel is not null)
        {
            rearWheel.MaxAngularVelocity = speed;
        }
        if (frontWheel is not null)
        {
            frontWheel.MaxAngularVelocity = speed;
        }
    }

    /// <summary>
    /// Points the main camera's follow behaviour of this bike's variant at <paramref name="followed"/>.
    /// A <paramref name="loose"/> body (the rider thrown off) tumbles through every heading: the camera
    /// then keeps its side-on heading instead of swinging round with it into the scenery.
    /// </summary>
    private void SetCameraTarget(GameObject followed, bool loose = false)
    {
        GameObject? camera = Camera.Main(Runtime)?.GameObject;
        if (camera is null)
        {
            return;
        }
        if (is2D)
        {
            CameraFollow2D? flat = camera.GetComponent<CameraFollow2D>();
            if (flat is not null)
            {
                flat.target = followed;
            }
        }
        else
        {
            SmoothFollow? follow = camera.GetComponent<SmoothFollow>();
            if (follow is not null)
            {
                follow.target = followed;
                follow.followsHeading = !loose;
                follow.keepInFrame = null;
            }
        }
    }

    private void IgnoreWith(Collider? frame, RigidBody? wheel)
    {
        Collider? tyre = wheel?.GetComponent<Collider>();
        if (frame is not null && tyre is not null)
        {
            Runtime.Physics.IgnoreCollision(tyre, frame);
        }
    }
}
