using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A spring that pulls this body's anchor toward a target point: <see cref="TargetPosition"/> is the
/// anchor's wanted offset from where it sat when the joint formed, in the connected body's axes (world
/// axes when held to the world). Rotation is free unless <see cref="AngularSpring"/> is set, which
/// pulls the body back toward the turn it had against the connected body when the joint formed (a
/// rider's hips stay upright in the saddle that way instead of folding over the bars). A ragdoll's
/// hips hang on it while hinges hold the hands and feet, and leaning moves the target.
/// </summary>
public sealed class ConfigurableJoint : SpringJoint
{
    private LinearServo? servo;
    private FixedAngle? turnHold;
    private float angularSpring;
    private float angularDamper;
    private Vector3 targetPosition;
    private float maximumForce = 5000f;

    public ConfigurableJoint()
        : base(spring: 2000f, damper: 100f)
    {
    }

    public Vector3 TargetPosition
    {
        get => targetPosition;
        set
        {
            targetPosition = value;
            if (servo is not null)
            {
                servo.TargetPosition = value.ToJitter();
                servo.Body2.SetActivationState(true);
            }
        }
    }

    /// <summary>The most force, newtons, the spring may pull with; a hard pull beyond it lets the body go.</summary>
    public float MaximumForce
    {
        get => maximumForce;
        set { maximumForce = Collider.NonNegative(value); ApplyDrive(); }
    }

    /// <summary>Newton metres per radian of turn away from the formed pose; 0 (the default) leaves rotation free.</summary>
    public float AngularSpring
    {
        get => angularSpring;
        set { angularSpring = Collider.NonNegative(value); Reform(); }
    }

    /// <summary>Newton metres per radian per second of turning speed, with <see cref="AngularSpring"/>.</summary>
    public float AngularDamper
    {
        get => angularDamper;
        set { angularDamper = Collider.NonNegative(value); Reform(); }
    }

    private protected override void Create(World world, JBody body1, JBody body2, Vector3 worldAnchor, Vector3 worldAxis)
    {
        servo = world.CreateConstraint<LinearServo>(body1, body2);
        servo.Initialize(worldAnchor.ToJitter());
        servo.TargetPosition = targetPosition.ToJitter();
        ApplyDrive();
        if (angularSpring > 0f)
        {
            turnHold = world.CreateConstraint<FixedAngle>(body1, body2);
            turnHold.Initialize();
            // A spring above zero always pulls, so the soft constraint is always there.
            SpringSoftness hold = SpringSoftness.For(angularSpring, angularDamper, Runtime.Physics.SubstepSeconds)!.Value;
            turnHold.Softness = hold.Softness;
            turnHold.Bias = hold.Bias;
        }
    }

    private protected override void Release()
    {
        if (servo is not null && servo.IsValid)
        {
            servo.Body2.World.Remove(servo);
        }
        if (turnHold is not null && turnHold.IsValid)
        {
            turnHold.Body2.World.Remove(turnHold);
        }
        servo = null;
        turnHold = null;
    }

    /// <summary>The pull is capped at <see cref="MaximumForce"/>.</summary>
    private protected override void ApplyDrive()
    {
        if (servo is null)
        {
            return;
        }
        if (Drive is not { } soft)
        {
            servo.MaximumForce = 0f;
            return;
        }
        servo.Softness = soft.Softness;
        servo.Bias = soft.Bias;
        servo.MaximumForce = maximumForce;
    }
}
