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

        if (body is not null && RideRules.LeanTorque(left, right, inAir) is LeanPush push)
        {
            body.AddTorque(new System.Numerics.Vector3(0f, 0f, push.TorqueZ), push.Continuous ? ForceMode.Force : ForceMode.Impulse);
        }

        ProbeGround();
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
