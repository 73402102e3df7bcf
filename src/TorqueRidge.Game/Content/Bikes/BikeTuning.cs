namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// The numbers that make the bike ride the way it does, with why. The controller's own numbers are
/// fixed (a drive of 1.2 N·m·s per step at speed 60, lean torques of 30/50 N·m in the air and 0.6/0.5
/// N·m·s per step on the ground), so the bike is sized around them rather than the other way round.
/// </summary>
internal static class BikeTuning
{
    // Masses, kilograms. The drive torque of 60 N·m through a 0.34 m tyre pushes with about 176 N, so a
    // bike and rider of about 34 kg pull away at some 4-5 m/s² and reach the 20 m/s spin cap of the rear
    // wheel (60 rad/s) in about five seconds, and still carry a 30° ramp on momentum. The same small
    // mass keeps the whole rig's turning inertia near 8 kg·m², so the 30 N·m lean-back torque turns it
    // through a full loop in the two seconds a 4 m kicker gives.
    public const float FrameMass = 14f;
    public const float ForkMass = 1.5f;
    public const float SwingArmMass = 1.5f;
    public const float WheelMass = 3f;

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
}
