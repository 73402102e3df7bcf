using System.Numerics;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// The bike's rules that are plain arithmetic: flip windows, tilt thresholds, hip lean, lean torques
/// and the engine pitch. <see cref="Motorcycle_Controller"/> calls these and nothing else decides them.
/// </summary>
public static class RideRules
{
    /// <summary>Passing upside down: the frame's Z angle strictly inside this window arms a flip.</summary>
    public const float FlipArmFrom = 210f;
    public const float FlipArmTo = 220f;

    /// <summary>An armed flip ends as a back flip above this angle, as a front flip below <see cref="FrontFlipEnd"/>.</summary>
    public const float BackFlipEnd = 320f;
    public const float FrontFlipEnd = 30f;

    public const int BackFlipScore = 100;
    public const int FrontFlipScore = 150;

    /// <summary>Sideways pull of gravity, in g, that a tilted phone must exceed to lean.</summary>
    public const float TiltThreshold = 0.07f;

    public const float MinPitch = 0.5f;
    public const float MaxPitch = 1.8f;

    /// <summary>How fast the engine note falls when nothing holds it up, per second.</summary>
    public const float PitchFallPerSecond = 2f;

    /// <summary>The ground probe reaches this far below the rear wheel's centre.</summary>
    public const float GroundProbeLength = 0.5f;

    /// <summary>
    /// What the ground probe can hit: everything but the bike's own parts. Our ray casts hit a shape
    /// they start inside at distance 0, and the probe starts at the wheel's centre, so without this it
    /// would only ever find the tyre it starts in.
    /// </summary>
    public const int GroundProbeMask = Physics.AllLayers & ~(1 << GameLayers.Motorcycle);

    /// <summary>How far below a wheel's centre the wheelie check looks: the tyre's radius and a few centimetres.</summary>
    public const float TyreContactReach = 0.36f;

    /// <summary>What a tyre can rest on: neither the bike nor its rider.</summary>
    public const int TyreContactMask = GroundProbeMask & ~(1 << GameLayers.Ragdoll);

    // Lean torques about Z: fixed, whatever the bike's speed setting. In the air a steady push turns
    // the whole bike; on the ground a kick per step lifts or drops the front wheel.
    private const float LeanBackAirTorque = 30f;
    private const float LeanForwardAirTorque = -50f;
    private const float LeanBackGroundKick = 0.6f;
    private const float LeanForwardGroundKick = -0.5f;

    /// <summary>
    /// One frame of flip detection at the frame's Z angle <paramref name="z"/> (0 ≤ z &lt; 360).
    /// <paramref name="flip"/> holds "the bike has passed upside down" between frames.
    /// </summary>
    public static FlipResult DetectFlip(ref bool flip, float z)
    {
        if (z > FlipArmFrom && z < FlipArmTo)
        {
            flip = true;
        }
        if (z > BackFlipEnd && flip)
        {
            flip = false;
            return FlipResult.BackFlip;
        }
        if (z < FrontFlipEnd && flip)
        {
            flip = false;
            return FlipResult.FrontFlip;
        }
        return FlipResult.None;
    }

    /// <summary>Only a landscape screen reads tilt: held that way the phone's X axis points along the track.</summary>
    public static bool ReadsTilt(DeviceOrientation orientation) =>
        orientation is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight;

    /// <summary>Lean commands from the sideways acceleration: tilting one way leans back, the other forward.</summary>
    public static (bool Left, bool Right) TiltLean(float accelerationX)
    {
        bool left = accelerationX > TiltThreshold;
        bool right = !left && accelerationX < -TiltThreshold;
        return (left, right);
    }

    /// <summary>
    /// The hips' new target for one frame: pulled toward the back pose when leaning back, then always
    /// toward the forward pose (leaning forward) or the normal pose, each by the same factor.
    /// </summary>
    public static Vector3 LeanHips(
        Vector3 current, bool left, bool right, Vector3 backPose, Vector3 forwardPose, Vector3 normalPose,
        float leanSpeed, float frameTime)
    {
        float t = Math.Clamp(leanSpeed * frameTime, 0f, 1f);
        if (left)
        {
            current = Vector3.Lerp(current, backPose, t);
        }
        return Vector3.Lerp(current, right ? forwardPose : normalPose, t);
    }

    /// <summary>The torque on the frame for this step's lean, or null when no lean button is held.</summary>
    public static LeanPush? LeanTorque(bool left, bool right, bool inAir)
    {
        if (left)
        {
            return inAir ? new LeanPush(LeanBackAirTorque, Continuous: true) : new LeanPush(LeanBackGroundKick, Continuous: false);
        }
        if (right)
        {
            return inAir ? new LeanPush(LeanForwardAirTorque, Continuous: true) : new LeanPush(LeanForwardGroundKick, Continuous: false);
        }
        return null;
    }

    /// <summary>
    /// How much of a ground lean's kick this step gives, 0 to 1, when the lean has been held for
    /// <paramref name="held"/> seconds before it: it grows evenly over <paramref name="buildUpSeconds"/>
    /// (0 or less: full at once), so a short tap lifts the front a little and only a held lean rears it up.
    /// </summary>
    public static float LeanBuildUp(float held, float stepTime, float buildUpSeconds) =>
        buildUpSeconds <= 0f ? 1f : Math.Clamp((held + stepTime) / buildUpSeconds, 0f, 1f);

    /// <summary>The build-up after one more step: up while a ground lean is held, down as fast while none is, within 0..<paramref name="buildUpSeconds"/>.</summary>
    public static float LeanHeldAfter(float held, bool leaning, float stepTime, float buildUpSeconds) =>
        Math.Clamp(held + (leaning ? stepTime : -stepTime), 0f, Math.Max(buildUpSeconds, 0f));

    /// <summary>The most spin (rad/s) the wheelie check takes off the bike in one step.</summary>
    public const float WheelieCheckPerStep = 1f;

    /// <summary>The rear wheel's drive kick for one step: negative Z spin rolls the bike toward +X.</summary>
    public static Vector3 DriveImpulse(float speed, float stepTime) => new(0f, 0f, -speed * stepTime);

    /// <summary>
    /// The engine pitch while accelerating, from the rear wheel's squared spin: it does not build on the
    /// previous pitch, so a spinning wheel alone sets the note.
    /// </summary>
    public static float AcceleratingPitch(float wheelSpinSquared, float speed, float frameTime) =>
        Math.Clamp(1f + wheelSpinSquared / speed * 2f * frameTime, MinPitch, MaxPitch);

    /// <summary>The engine pitch falling for one frame.</summary>
    public static float FallingPitch(float pitch, float frameTime) =>
        Math.Clamp(pitch - PitchFallPerSecond * frameTime, MinPitch, MaxPitch);
}
