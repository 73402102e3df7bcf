using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// Lets this body turn about <see cref="Joint.Axis"/> through <see cref="Joint.Anchor"/> relative to the
/// connected body, with an optional motor and angle limits. Angles are in degrees from the pose at which
/// the joint formed, positive by the right-hand rule about the axis.
/// </summary>
public sealed class HingeJoint : Joint
{
    /// <summary>
    /// Jitter2 counts the hinge angle and the motor speed the other way round from ours (this body
    /// turning right-handed about the axis); measured, see the hinge tests.
    /// </summary>
    private const float Sign = -1f;

    private JHinge? hinge;
    private bool useMotor;
    private float motorTargetVelocity;
    private float motorMaximumTorque;
    private bool useLimits;
    private float minAngle = -180f;
    private float maxAngle = 180f;
    private float? lockedAngle;

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; ApplyMotor(); }
    }

    /// <summary>Degrees per second the motor drives this body at, relative to the connected one.</summary>
    public float MotorTargetVelocity
    {
        get => motorTargetVelocity;
        set { motorTargetVelocity = value; ApplyMotor(); }
    }

    /// <summary>Newton metres the motor may use to hold its speed.</summary>
    public float MotorMaximumTorque
    {
        get => motorMaximumTorque;
        set { motorMaximumTorque = Collider.NonNegative(value); ApplyMotor(); }
    }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; ApplyLimit(); }
    }

    /// <summary>Lowest angle, degrees, −180..180.</summary>
    public float MinAngle
    {
        get => minAngle;
        set { minAngle = Math.Clamp(value, -180f, 180f); ApplyLimit(); }
    }

    /// <summary>Highest angle, degrees, −180..180.</summary>
    public float MaxAngle
    {
        get => maxAngle;
        set { maxAngle = Math.Clamp(value, -180f, 180f); ApplyLimit(); }
    }

    /// <summary>The present angle, degrees; 0 while the joint is not formed.</summary>
    public float Angle => hinge is null ? 0f : Sign * hinge.HingeAngle.Angle.Degree;

    /// <summary>True while <see cref="LockAtCurrentAngle"/> holds the hinge.</summary>
    public bool IsLocked => lockedAngle is not null;

    /// <summary>
    /// Holds the hinge where it is now (a wheel brake). A limit at the present angle stops a wheel with a
    /// small rebound, where freezing the wheel's rotation outright upsets the solver on hinged bodies.
    /// </summary>
    public void LockAtCurrentAngle()
    {
        lockedAngle = Angle;
        ApplyLimit();
    }

    /// <summary>Releases <see cref="LockAtCurrentAngle"/>; the configured limits apply again.</summary>
    public void Unlock()
    {
        lockedAngle = null;
        ApplyLimit();
    }

    private protected override void Create(World world, JBody body1, JBody body2, Vector3 worldAnchor, Vector3 worldAxis)
    {
        hinge = new JHinge(world, body1, body2, worldAnchor.ToJitter(), worldAxis.ToJitter(), AngularLimit.Full, JointDrive.Motor);
        lockedAngle = null;
        ApplyLimit();
        ApplyMotor();
    }

    private protected override void Release()
    {
        hinge?.Remove();
        hinge = null;
        lockedAngle = null;
    }

    private void ApplyMotor()
    {
        if (hinge is null)
        {
            return;
        }
        hinge.Motor!.MaximumTorque = useMotor ? motorMaximumTorque : 0f;
        hinge.Motor.TargetVelocity = Sign * motorTargetVelocity * MathF.PI / 180f;
        if (useMotor)
        {
            hinge.Body2.SetActivationState(true);
        }
    }

    private void ApplyLimit()
    {
        if (hinge is null)
        {
            return;
        }
        AngularLimit limit;
        if (lockedAngle is float at)
        {
            limit = new AngularLimit(JAngle.FromDegree(Sign * at), JAngle.FromDegree(Sign * at));
        }
        else if (useLimits && maxAngle >= minAngle)
        {
            limit = Sign > 0f
                ? new AngularLimit(JAngle.FromDegree(minAngle), JAngle.FromDegree(maxAngle))
                : new AngularLimit(JAngle.FromDegree(-maxAngle), JAngle.FromDegree(-minAngle));
        }
        else
        {
            limit = AngularLimit.Full;
        }
        hinge.HingeAngle.Limit = limit;
        hinge.Body2.SetActivationState(true);
    }
}
