using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Ride;

public sealed partial class Motorcycle_Controller
{
    protected override void FixedUpdate()
    {
        if (!isControllable)
        {
            StopDirt();
            return;
        }
        float step = Runtime.Time.FixedDeltaTime;
        if (HeldAtStartLine())
        {
            // Both wheels held still and no lean: the bike stands on the line, whatever is pressed, until
            // "GO!". The rear wheel's rotation lock is left alone: it says the ride has ended.
            StopDirt();
            HoldStill(rearWheel);
            HoldStill(frontWheel);
            ProbeGround();
            return;
        }

        if (accelerate)
        {
            if (rearWheel is not null)
            {
                rearWheel.FreezeRotation = false;
                rearWheel.AddTorque(RideRules.DriveImpulse(speed, step), ForceMode.Impulse);
            }
            if (onGround && dirt is not null && rearWheel is not null)
            {
                if (!dirt.IsEmitting)
                {
                    dirt.Play();
                }
                dirt.Transform.Position = rearWheel.Position;
            }
            else
            {
                StopDirt();
            }
        }
        else
        {
            StopDirt();
        }

        // Holding brake with accelerate leaves the wheel locked: the brake wins this step.
        if (rearWheel is not null)
        {
            rearWheel.FreezeRotation = brake;
        }
        SlowWheels(step);
        // Both read the bike as the last step left it, before this step's lean kick spins the frame
        // alone until the joints share it out.
        DampPitch();
        HoldBackWheelie();

        if (body is not null && RideRules.LeanTorque(left, right, inAir) is LeanPush push)
        {
            float strength = push.Continuous ? 1f : RideRules.LeanBuildUp(leanHeld, step, leanBuildUpSeconds) * (groundLeanScale > 0f ? groundLeanScale : 1f);
            body.AddTorque(new System.Numerics.Vector3(0f, 0f, push.TorqueZ * strength), push.Continuous ? ForceMode.Force : ForceMode.Impulse);
        }
        leanHeld = RideRules.LeanHeldAfter(leanHeld, (left || right) && !inAir, step, leanBuildUpSeconds);

        ProbeGround();
    }

    private static void HoldStill(RigidBody? wheel)
    {
        if (wheel is not null)
        {
            wheel.AngularVelocity = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>Whether this ride's level manager is still counting down.</summary>
    private bool HeldAtStartLine() =>
        Level.MXGameManager.Instance is { HoldsStartLine: true } manager && manager.Runtime == Runtime && !manager.IsDestroyed;

    /// <summary>Steadies the frame in the air when no lean is held.</summary>
    private void DampPitch()
    {
        if (body is not null && inAir && !left && !right && airPitchDamping > 0f)
        {
            body.AddTorque(new System.Numerics.Vector3(0f, 0f, -airPitchDamping * body.AngularVelocity.Z), ForceMode.Force);
        }
    }

    /// <summary>
    /// On the rear wheel alone the front rises no faster than <see cref="wheelieRiseLimit"/>, whatever
    /// pushes it: this step's kick, the throttle or the bike's own weight once past the balance point.
    /// </summary>
    private void HoldBackWheelie()
    {
        float limit = wheelieRiseLimit * MathF.PI / 180f;
        if (body is null || rearWheel is null || limit <= 0f || !Touches(rearWheel) || Touches(frontWheel))
        {
            return;
        }
        // The rise is the bike turning about its rear axle, read from how the frame and the front move
        // (mass-weighted), not from the frame's own spin, which jumps with each lean kick, nor from the
        // rider, who sways on the hip spring.
        System.Numerics.Vector3 axle = rearWheel.Position;
        System.Numerics.Vector3 axleVelocity = rearWheel.Velocity;
        float turning = 0f;
        float inertia = 0f;
        foreach (RigidBody? part in (ReadOnlySpan<RigidBody?>)[body, frontFork, frontWheel])
        {
            if (part is null)
            {
                continue;
            }
            System.Numerics.Vector3 arm = part.Position - axle;
            System.Numerics.Vector3 relative = part.Velocity - axleVelocity;
            turning += part.Mass * (arm.X * relative.Y - arm.Y * relative.X);
            inertia += part.Mass * (arm.X * arm.X + arm.Y * arm.Y);
        }
        // At most a little a step: the reading is rough while the suspension works.
        float excess = Math.Min(inertia > 0f ? turning / inertia - limit : 0f, RideRules.WheelieCheckPerStep);
        if (excess <= 0f)
        {
            return;
        }
        // Every part, rider included, loses the same spin and the speed that spin gave it, so the joints
        // have nothing to undo and the rear wheel rolls on.
        rigParts.Clear();
        GameObject.GetComponentsInChildren(rigParts);
        foreach (RigidBody part in rigParts)
        {
            System.Numerics.Vector3 arm = part.Position - axle;
            part.AngularVelocity -= new System.Numerics.Vector3(0f, 0f, excess);
            part.Velocity -= excess * new System.Numerics.Vector3(-arm.Y, arm.X, 0f);
        }
    }

    /// <summary>Whether the tyre touches (or nearly touches) anything below it but the bike and its rider.</summary>
    private bool Touches(RigidBody? wheel) =>
        wheel is not null &&
        Runtime.Physics.Raycast(wheel.Position, -System.Numerics.Vector3.UnitY, out _, RideRules.TyreContactReach, RideRules.TyreContactMask);

    /// <summary>Engine braking and rolling resistance on the wheels, and the front brake while the brake is held.</summary>
    private void SlowWheels(float step)
    {
        float rearDrag = rollingResistance + (accelerate ? 0f : engineBraking);
        float frontDrag = rollingResistance + (brake ? frontBraking : 0f);
        if (rearWheel is not null && !rearWheel.FreezeRotation)
        {
            Slow(rearWheel, rearDrag, step);
        }
        if (frontWheel is not null)
        {
            Slow(frontWheel, frontDrag, step);
        }
    }

    /// <summary>A torque against the wheel's spin for one step, which at most stops it: a brake never turns a wheel backwards.</summary>
    private static void Slow(RigidBody wheel, float torque, float step)
    {
        float spin = wheel.AngularVelocity.Z;
        if (torque <= 0f || spin == 0f)
        {
            return;
        }
        wheel.AddTorque(new System.Numerics.Vector3(0f, 0f, -MathF.Sign(spin) * torque * step), ForceMode.Impulse);
        System.Numerics.Vector3 after = wheel.AngularVelocity;
        if (MathF.Sign(after.Z) != MathF.Sign(spin))
        {
            wheel.AngularVelocity = after with { Z = 0f };
        }
    }

    private void ProbeGround()
    {
        if (rearWheel is null || body is null)
        {
            return;
        }
        if (Runtime.Physics.Raycast(rearWheel.Position, -body.Transform.Up, out hit, RideRules.GroundProbeLength, RideRules.GroundProbeMask))
        {
            onGround = hit.GameObject.CompareTag(RideTags.Ground);
            inAir = false;
        }
        else
        {
            onGround = false;
            inAir = true;
        }
    }

    private void StopDirt()
    {
        if (dirt is not null && dirt.IsEmitting)
        {
            dirt.Stop();
        }
    }
}
