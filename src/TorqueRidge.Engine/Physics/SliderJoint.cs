using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JPrismatic = Jitter2.Dynamics.Constraints.PrismaticJoint;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// Lets this body slide along <see cref="Joint.Axis"/> relative to the connected body and nothing else:
/// no turning, no sideways play. Travel is in metres from the pose at which the joint formed, positive
/// along the axis, kept between <see cref="MinTravel"/> and <see cref="MaxTravel"/>; a spring pulls it
/// toward <see cref="TargetTravel"/>. A telescopic fork is one of these.
/// </summary>
public sealed class SliderJoint : SpringJoint
{
    private JPrismatic? slider;
    private float minTravel = -0.1f;
    private float maxTravel = 0.1f;
    private float targetTravel;

    public SliderJoint()
        : base(spring: 0f, damper: 0f)
    {
    }

    /// <summary>Metres the body may slide against the axis, 0 or less.</summary>
    public float MinTravel
    {
        get => minTravel;
        set { minTravel = value <= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Travel against the axis is 0 or less."); Reform(); }
    }

    /// <summary>Metres the body may slide along the axis, 0 or more.</summary>
    public float MaxTravel
    {
        get => maxTravel;
        set { maxTravel = Collider.NonNegative(value); Reform(); }
    }

    /// <summary>Where the spring holds the body, metres along the axis from the formed pose.</summary>
    public float TargetTravel
    {
        get => targetTravel;
        set { targetTravel = value; ApplyDrive(); }
    }

    /// <summary>Metres slid from the formed pose; 0 while the joint is not formed.</summary>
    public float Travel => slider?.Servo?.Position ?? 0f;

    private protected override void Create(World world, JBody body1, JBody body2, Vector3 worldAnchor, Vector3 worldAxis)
    {
        slider = new JPrismatic(world, body1, body2, worldAnchor.ToJitter(), worldAxis.ToJitter(),
            new LinearLimit(minTravel, maxTravel), JointDrive.Servo, pinned: true);
        ApplyDrive();
    }

    private protected override void Release()
    {
        slider?.Remove();
        slider = null;
    }

    /// <summary>With no spring and no damper the body slides freely between the stops.</summary>
    private protected override void ApplyDrive()
    {
        LinearAxisServo? servo = slider?.Servo;
        if (servo is null)
        {
            return;
        }
        servo.TargetPosition = targetTravel;
        if (Drive is not { } soft)
        {
            servo.MaximumForce = 0f;
            return;
        }
        servo.Softness = soft.Softness;
        servo.Bias = soft.Bias;
        servo.MaximumForce = float.PositiveInfinity;
        slider!.Body2.SetActivationState(true);
    }
}
