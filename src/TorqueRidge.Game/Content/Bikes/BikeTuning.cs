namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// The numbers that make the bike ride the way it does, with why. The controller's own numbers are
/// fixed (a drive of 1.2 N·m·s per step at speed 60, lean torques of 30/50 N·m in the air and 0.6/0.5
/// N·m·s per step on the ground, a spin cap of 60 rad/s), so the bike is sized around them rather than
/// the other way round; the handling at the end of this file comes on top of them. Measured with the
/// default speed of 60: 0-16 m/s in 2 s, 18.1 m/s top speed on the flat (the spin cap at the 0.30 m
/// tyre), coasting from 16 m/s loses 2.0 m/s in a second, braking from 16 m/s stops in 17.3 m; on the
/// practice track a back flip off the kicker takes about 1.6 s of leaning back and a front flip about
/// 1.2 s of leaning forward, and lean back held with the throttle from the start lifts the front at
/// 0.3 s, stands the bike at 90° at 2.1 s and puts the rider on his back at 3.2 s.
/// </summary>
internal static class BikeTuning
{
    // Masses, kilograms: 11.2 of bike and 8.8 of rider (RiderRig), 20 in all. The controller drives
    // the rear wheel itself, with no push back on the frame the way an engine's chain pushes, so the
    // drive lifts the front only through the tyre's 200 N acting below the centre of mass, less the
    // 60 N·m it turns the whole bike nose-down with. A 20 kg rig with its weight 0.69 m ahead of the
    // rear axle is light enough that this and the lean-back torque together lift the front, and
    // heavy enough that throttle alone does not. The rig's turning inertia, about 8 kg·m², comes
    // mostly from the wheels and the rider's upper body, away from the centre: it keeps a flip slow
    // enough (under 300°/s) to steer and to pass the flip windows frame by frame. The rear wheel
    // (tyre, sprocket, brake) outweighs the front, which puts the weight further back.
    public const float FrameMass = 4f;
    public const float ForkMass = 0.8f;
    public const float SwingArmMass = 0.8f;
    public const float RearWheelMass = 3.6f;
    public const float FrontWheelMass = 2.0f;

    /// <summary>
    /// Tyre grip. Jitter2 keeps one friction per body and takes the larger of the two in a contact, so
    /// the tyres carry the grip: 1.2 lets the rear wheel put nearly all of its torque down without
    /// spinning up, and a locked wheel stops the bike within a few metres.
    /// </summary>
    public const float TyreFriction = 1.2f;

    /// <summary>The frame and the rider slide rather than stick when they hit the ground.</summary>
    public const float BodyFriction = 0.5f;

    /// <summary>
    /// Air drag on the frame, per second: a little, so the bike settles after a landing instead of
    /// rocking on its springs, not so much that it slows a jump visibly.
    /// </summary>
    public const float FrameDrag = 0.05f;

    /// <summary>
    /// Angular drag of the frame, per second. Low, because a flip needs the spin it built up; 0.1 takes
    /// the edge off a wobble on landing.
    /// </summary>
    public const float FrameAngularDrag = 0.1f;

    /// <summary>Wheels keep spinning freely: angular drag on them would be an engine brake.</summary>
    public const float WheelAngularDrag = 0.02f;

    // Suspension. The front fork slides 12 cm into the frame and 3 cm out along its legs; the swing arm
    // turns 14° up and 4° down. Spring rates are for about a quarter of the rig's weight on each end sagging
    // 3-4 cm at rest, with damping near critical so a 3 m drop lands in one soft bounce.
    public const float ForkCompression = 0.12f;
    public const float ForkExtension = -0.03f;
    public const float ForkSpring = 12000f;
    public const float ForkDamper = 500f;
    public const float SwingArmCompression = 14f;
    public const float SwingArmDroop = 4f;
    public const float ShockSpring = 10000f;
    public const float ShockDamper = 450f;
    public const float ShockMaximumForce = 6000f;

    // The rider's hips hang on a spring to the frame: stiff enough that leaning visibly moves the
    // rider's weight within a quarter of a second, soft enough that landings flex the rider's knees.
    public const float HipSpring = 8000f;
    public const float HipDamper = 200f;
    public const float HipMaximumForce = 3000f;

    // The hips also hold their turn in the saddle, as a rider's core does: without it the upper body
    // folds forward over the bars around the hands.
    public const float HipAngularSpring = 3000f;
    public const float HipAngularDamper = 60f;

    // Handling on top of the controller's fixed numbers, measured on flat ground and off a 3 m drop
    // (tests/TorqueRidge.Game.Tests/Handling).

    /// <summary>
    /// The fixed ground kicks lift the front of this light bike only with the help of a suspension
    /// bounce, so a wheelie came or not by luck; three times as strong, lean back always lifts it.
    /// </summary>
    public const float GroundLeanScale = 3f;

    /// <summary>A ground lean reaches full strength over this long: a tap lifts the front a little, a hold rears it up.</summary>
    public const float LeanBuildUpSeconds = 0.3f;

    /// <summary>
    /// Degrees per second the front may rise on the rear wheel alone: slow enough to catch, so easing
    /// the lean holds a wheelie (a full-throttle one takes about 1.8 s from lifting to standing up),
    /// and a lean held on still loops the bike over.
    /// </summary>
    public const float WheelieRiseLimit = 35f;

    /// <summary>
    /// Steadies the bike in the air when no lean is held (N·m per rad/s): throttle alone lands a 3 m
    /// drop on the wheels, nose down by under 50°. Much more and a flat-out bike lands every jump by
    /// itself, so the levels would ask nothing of the rider.
    /// </summary>
    public const float AirPitchDamping = 30f;

    /// <summary>
    /// Coasting on the flat loses about 2 m/s² (20 kg, 0.30 m tyres: 12 N·m in all), most of it the
    /// engine holding the rear wheel back, the rest the tyres rolling.
    /// </summary>
    public const float EngineBraking = 9f;
    public const float RollingResistance = 1.5f;

    /// <summary>
    /// The front brake beside the locked rear: from 16 m/s the bike stops in about 17 m, with the
    /// weight moving forward but well short of lifting the rear wheel.
    /// </summary>
    public const float FrontBraking = 24f;
}
