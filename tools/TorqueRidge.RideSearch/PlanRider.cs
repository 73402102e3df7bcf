using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.RideSearch;

/// <summary>
/// A rider that follows a <see cref="RiderPlan"/> by looking at the bike each step, as a player
/// would: throttle up to the section's speed and brake well above it; on the ground keep the bike
/// along the road, in the air turn it toward the slope it will land on (plus the section's pitch).
/// It presses the ride screen's own buttons, the same way a recording's playback does, and writes
/// down what it held at every step, so the ride can be saved and played back exactly.
/// </summary>
public sealed class PlanRider(RiderPlan plan) : IInputSource
{
    private const float Degrees = 180f / MathF.PI;

    /// <summary>How far ahead, in seconds of travel, the rider looks for the ground to land on.</summary>
    private const float LookAhead = 0.3f;

    /// <summary>Over this much error (degrees, with the turn rate weighed in) the rider leans.</summary>
    private const float GroundDeadBand = 20f;
    private const float AirDeadBand = 5f;
    private const float GroundRateWeight = 0.1f;
    private const float AirRateWeight = 0.25f;

    /// <summary>Braking starts this far over the section's speed (m/s).</summary>
    private const float BrakeMargin = 2.5f;

    private readonly List<Buttons> held = new();
    private readonly List<int> respawns = new();
    private GameObject? respawnedAt;

    /// <summary>
    /// When set, the rider asks for a respawn as soon as it has passed each checkpoint, and rides on
    /// from the fresh bike: the ride proves the level can be finished after respawning anywhere.
    /// </summary>
    public bool RespawnAtCheckpoints { get; init; }

    /// <summary>When set, the rider writes what it sees and does twice a second (for tuning it).</summary>
    public TextWriter? Trace { get; init; }
    private long firstStep = -1;

    [Flags]
    private enum Buttons : byte
    {
        None = 0,
        Accelerate = 1,
        Brake = 2,
        LeanBack = 4,
        LeanForward = 8,
    }

    public void Poll(GameRuntime runtime)
    {
        if (firstStep < 0)
        {
            firstStep = runtime.Time.StepCount;
        }
        int step = (int)(runtime.Time.StepCount - firstStep);
        Buttons wanted = Decide(runtime);
        if (RespawnAtCheckpoints && Checkpoint.CanRespawnIn(runtime) && Checkpoint.lastPoint != respawnedAt && !Motorcycle_Controller.crash)
        {
            respawnedAt = Checkpoint.lastPoint;
            respawns.Add(step);
            Motorcycle_Controller.WatchAd = true;
        }
        while (held.Count <= step)
        {
            held.Add(Buttons.None);
        }
        held[step] = wanted;
        if (Trace is not null && step % 25 == 0 && Motorcycle_Controller.instance?.body is { } traced)
        {
            Trace.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{step * 0.02:0.00}s x {traced.Position.X:0.0} y {traced.Position.Y:0.0} vx {traced.Velocity.X:0.0} angle {Signed(traced.Transform.EulerAngles.Z):0} ground {Motorcycle_Controller.instance.onGround} {wanted}"));
        }
        Match(wanted.HasFlag(Buttons.Accelerate), MXBikeController.isAccel, MXBikeController.MXStartAccel, MXBikeController.MXEndAccel);
        Match(wanted.HasFlag(Buttons.Brake), MXBikeController.isBreak, MXBikeController.MXStartBreak, MXBikeController.MXEndBreak);
        Match(wanted.HasFlag(Buttons.LeanBack), MXBikeController.isLeft, MXBikeController.MXStartLeft, MXBikeController.MXEndLeft);
        Match(wanted.HasFlag(Buttons.LeanForward), MXBikeController.isRright, MXBikeController.MXStartRight, MXBikeController.MXEndRight);
        bool leaning = (wanted & (Buttons.LeanBack | Buttons.LeanForward)) != 0;
        Match(leaning, MXBikeController.isLeftORright, MXBikeController.MXStartLeftOrRight, MXBikeController.MXEndLeftOrRight);
    }

    /// <summary>What the rider held, as a recording: one span for each unbroken run of steps a button was held.</summary>
    public RideRecording ToRecording()
    {
        var spans = new List<RideSpan>();
        foreach ((Buttons button, RideCommand command) in new[]
                 {
                     (Buttons.Accelerate, RideCommand.Accelerate), (Buttons.Brake, RideCommand.Brake),
                     (Buttons.LeanBack, RideCommand.LeanBack), (Buttons.LeanForward, RideCommand.LeanForward),
                 })
        {
            int? from = null;
            for (int step = 0; step <= held.Count; step++)
            {
                bool on = step < held.Count && held[step].HasFlag(button);
                if (on && from is null)
                {
                    from = step;
                }
                else if (!on && from is int start)
                {
                    spans.Add(new RideSpan(start, step, command));
                    from = null;
                }
            }
        }
        spans.AddRange(respawns.Select(step => new RideSpan(step, step + 1, RideCommand.Respawn)));
        return new RideRecording(spans);
    }

    private Buttons Decide(GameRuntime runtime)
    {
        Motorcycle_Controller? bike = Motorcycle_Controller.instance;
        if (bike is not { IsDestroyed: false } || bike.Runtime != runtime || bike.body is not { IsDestroyed: false } frame)
        {
            return Buttons.None;
        }
        if (TorqueRidge.Game.Level.MXGameManager.Instance is { HoldsStartLine: true } manager && manager.Runtime == runtime)
        {
            // On the line through the countdown: the throttle open, ready for "GO!".
            return Buttons.Accelerate;
        }
        Vector3 position = frame.Position;
        Vector3 velocity = frame.Velocity;
        float targetSpeed = plan.SpeedAt(position.X);
        bool grounded = bike.onGround;

        Buttons buttons = Buttons.None;
        if (velocity.X < targetSpeed)
        {
            buttons |= Buttons.Accelerate;
        }
        else if (grounded && velocity.X > targetSpeed + BrakeMargin)
        {
            buttons |= Buttons.Brake;
        }

        float angle = Signed(frame.Transform.EulerAngles.Z);
        float turnRate = frame.AngularVelocity.Z * Degrees;
        // On the ground the bike follows the road under it; in the air it gets ready for the road it will land on.
        float ahead = position.X + (grounded ? 0f : Math.Max(velocity.X, 0f) * LookAhead);
        float slope = SlopeBelow(runtime, new Vector3(ahead, position.Y + 1f, 0f)) ?? 0f;
        float target = slope + (grounded ? 0f : plan.AirPitchAt(position.X));
        float error = angle - target + turnRate * (grounded ? GroundRateWeight : AirRateWeight);
        float deadBand = grounded ? GroundDeadBand : AirDeadBand;
        if (error > deadBand)
        {
            buttons |= Buttons.LeanForward;
        }
        else if (error < -deadBand)
        {
            buttons |= Buttons.LeanBack;
        }
        return buttons;
    }

    /// <summary>The slope (degrees, + uphill ahead) of the first solid surface straight below <paramref name="from"/>.</summary>
    private static float? SlopeBelow(GameRuntime runtime, Vector3 from)
    {
        if (!runtime.Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, 60f, RideRules.GroundProbeMask))
        {
            return null;
        }
        return MathF.Atan2(-hit.Normal.X, hit.Normal.Y) * Degrees;
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static void Match(bool wanted, bool isHeld, Action press, Action release)
    {
        if (wanted && !isHeld)
        {
            press();
        }
        else if (!wanted && isHeld)
        {
            release();
        }
    }
}
