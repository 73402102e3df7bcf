using System.Numerics;
using Jitter2.Dynamics;
using TorqueRidge.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// Puts its object under the physics: the body takes its pose from the object's transform when it
/// joins the world and writes its pose back after every step. Moving the transform from outside
/// teleports the body. Colliders on the object and its children give it its shape and mass
/// distribution; the body turns about its object's origin. A body may sit on a child object, but
/// never below another body.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>Spin limit of a body that sets none: fast enough for any flip, slow enough to stop an explosion.</summary>
    public const float DefaultMaxAngularVelocity = 50f;

    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool enableCcd;
    private RigidBodyConstraints constraints;
    private bool freezeRotation;
    private float maxAngularVelocity = DefaultMaxAngularVelocity;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;
    private Vector3 stepForce;
    private Vector3 stepTorque;

    /// <summary>The Jitter2 body while this one is in the world.</summary>
    internal JBody? Body { get; set; }

    /// <summary>The transform version seen at the last write-back; a newer one means an outside move.</summary>
    internal int SeenVersion { get; set; }

    /// <summary>Colliders whose shapes sit on this body, in the order they joined.</summary>
    internal List<Collider> Colliders { get; } = new();

    /// <summary>Set once a non-finite pose has been reported, so the log says it once.</summary>
    internal bool ReportedNaN { get; set; }

    private PhysicsWorld World => Runtime.Physics;

    /// <summary>Kilograms, above zero.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be above zero and finite.");
            }
            mass = value;
            if (Body is not null)
            {
                World.UpdateMass(this);
            }
        }
    }

    /// <summary>Linear drag per second: each step keeps 1 / (1 + drag × step) of the velocity.</summary>
    public float Drag
    {
        get => drag;
        set { drag = NonNegative(value); ApplyDamping(); }
    }

    /// <summary>Angular drag per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = NonNegative(value); ApplyDamping(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body moves only where it is put and pushes others without being pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { isKinematic = value; if (Body is not null) Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic; }
    }

    /// <summary>Continuous collision detection, for small fast bodies such as wheels.</summary>
    public bool EnableCcd
    {
        get => enableCcd;
        set { enableCcd = value; if (Body is not null) Body.EnableCcd = value; }
    }

    /// <summary>World axes the body may not move along or turn about; may change at any time.</summary>
    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; ApplyAllowedMotion(); }
    }

    /// <summary>The rotation lock: while set the body does not turn at all, whatever <see cref="Constraints"/> says.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; ApplyAllowedMotion(); }
    }

    /// <summary>Radians per second the body may spin at most; faster spin is cut after each sub-step.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = NonNegative(value);
    }

    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? pendingVelocity : Body.Velocity.ToNumerics();
        set
        {
            if (Body is null) pendingVelocity = value;
            else Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? pendingAngularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            if (Body is null) pendingAngularVelocity = value;
            else Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>World position of the body; setting it teleports the body (velocity kept).</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : Body.Position.ToNumerics();
        set => Teleport(value, Rotation);
    }

    /// <summary>World rotation of the body; setting it teleports the body (velocity kept).</summary>
    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Orientation.ToNumerics();
        set => Teleport(Position, value);
    }

    /// <summary>True while the body is in the world and not asleep.</summary>
    public bool IsAwake => Body is not null && Body.IsActive;

    /// <summary>Puts the body (and its object) at a new pose at once; velocities are kept.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (Body is null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        Body.Position = position.ToJitter();
        Body.Orientation = rotation.ToJitter();
        Transform.SetWorldPoseFromPhysics(position, rotation);
        SeenVersion = Transform.Version;
    }

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>A force through the centre of the body, or an impulse that changes its momentum at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null)
        {
            return;
        }
        if (mode == ForceMode.Force)
        {
            stepForce += force;
            Body.SetActivationState(true);
        }
        else
        {
            Body.ApplyImpulse(force.ToJitter(), true);
        }
    }

    /// <summary>A force or impulse at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is null)
        {
            return;
        }
        if (mode == ForceMode.Force)
        {
            stepForce += force;
            stepTorque += Vector3.Cross(position - Position, force);
            Body.SetActivationState(true);
        }
        else
        {
            Body.ApplyImpulse(force.ToJitter(), position.ToJitter(), true);
        }
    }

    /// <summary>
    /// A torque over the next step, or an angular impulse: the angular momentum changes at once by
    /// <paramref name="torque"/>, so the spin changes by the inverse inertia (rotation locks included) times it.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || Body.MotionType != MotionType.Dynamic)
        {
            return;
        }
        if (mode == ForceMode.Force)
        {
            stepTorque += torque;
            Body.SetActivationState(true);
        }
        else
        {
            Body.AngularVelocity += JitterMath.Transform(torque, Body.Data.InverseInertiaWorld).ToJitter();
        }
    }

    /// <summary>Hands this step's continuous force and torque to Jitter2 for the coming sub-step.</summary>
    internal void PushPendingForces()
    {
        if (Body is null || Body.MotionType != MotionType.Dynamic || (stepForce == Vector3.Zero && stepTorque == Vector3.Zero))
        {
            return;
        }
        Body.Force += stepForce.ToJitter();
        Body.Torque += stepTorque.ToJitter();
    }

    internal void ClearPendingForces()
    {
        stepForce = Vector3.Zero;
        stepTorque = Vector3.Zero;
    }

    internal override void OnAttached() => World.CheckBodyPlacement(this);

    internal override void OnActivated() => World.AddBody(this);

    internal override void OnDeactivated() => World.RemoveBody(this);

    internal override void OnRemoved() => World.RemoveBody(this);

    /// <summary>Pushes every setting onto a freshly made Jitter2 body.</summary>
    internal void Configure(JBody body)
    {
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.EnableCcd = enableCcd;
        body.Velocity = pendingVelocity.ToJitter();
        body.AngularVelocity = pendingAngularVelocity.ToJitter();
        pendingVelocity = Vector3.Zero;
        pendingAngularVelocity = Vector3.Zero;
        ApplyDamping();
        ApplyAllowedMotion();
    }

    /// <summary>Keeps the last velocities when the body leaves the world, for when it comes back.</summary>
    internal void Detach()
    {
        if (Body is not null)
        {
            pendingVelocity = Body.Velocity.ToNumerics();
            pendingAngularVelocity = Body.AngularVelocity.ToNumerics();
        }
        Body = null;
    }

    internal void ApplyDamping()
    {
        if (Body is null)
        {
            return;
        }
        float step = World.SubstepSeconds;
        Body.Damping = (DampingPerStep(drag, step), DampingPerStep(angularDrag, step));
    }

    private void ApplyAllowedMotion()
    {
        if (Body is null)
        {
            return;
        }
        MotionAxes allowed = AllowedMotion(constraints, freezeRotation);
        // Setting the axes wakes the body and drops its warm-started impulses: only do it on a change.
        if (Body.AllowedMotion != allowed)
        {
            Body.AllowedMotion = allowed;
        }
    }

    /// <summary>
    /// True for a body that turns about no axis and may not move along some axis. Jitter2 cannot hold
    /// that itself: along a locked axis such a body has no way to move at all, and a contact whose
    /// friction direction falls on that axis divides by its zero effective mass and turns the body's
    /// pose into NaN (a tyre resting in a pit did so within a second and a half). So Jitter2 only locks
    /// its rotation, and the step puts it back on its locked axes after every sub-step.
    /// </summary>
    internal bool HoldsLinearLocks => LocksEveryRotation(constraints, freezeRotation) && (constraints & RigidBodyConstraints.FreezePosition) != 0;

    /// <summary>Takes back what the last sub-step moved along the locked axes, from where the body stood before it.</summary>
    internal void HoldLinearLocks(Vector3 before)
    {
        JBody jb = Body!;
        Vector3 position = jb.Position.ToNumerics();
        Vector3 velocity = jb.Velocity.ToNumerics();
        if ((constraints & RigidBodyConstraints.FreezePositionX) != 0) (position.X, velocity.X) = (before.X, 0f);
        if ((constraints & RigidBodyConstraints.FreezePositionY) != 0) (position.Y, velocity.Y) = (before.Y, 0f);
        if ((constraints & RigidBodyConstraints.FreezePositionZ) != 0) (position.Z, velocity.Z) = (before.Z, 0f);
        // Only write what changed: setting a pose or a velocity wakes a sleeping body.
        if (position != jb.Position.ToNumerics())
        {
            jb.Position = position.ToJitter();
        }
        if (velocity != jb.Velocity.ToNumerics())
        {
            jb.Velocity = velocity.ToJitter();
        }
    }

    private static bool LocksEveryRotation(RigidBodyConstraints constraints, bool freezeRotation) =>
        freezeRotation || (constraints & RigidBodyConstraints.FreezeRotation) == RigidBodyConstraints.FreezeRotation;

    internal static MotionAxes AllowedMotion(RigidBodyConstraints constraints, bool freezeRotation)
    {
        if (LocksEveryRotation(constraints, freezeRotation))
        {
            // The step holds the linear locks of a body that cannot turn (see HoldsLinearLocks).
            return MotionAxes.Linear;
        }
        MotionAxes allowed = MotionAxes.All;
        if ((constraints & RigidBodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((constraints & RigidBodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((constraints & RigidBodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((constraints & RigidBodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((constraints & RigidBodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((constraints & RigidBodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    /// <summary>Jitter2 multiplies velocity by (1 − d) once per Jitter2 step (our sub-step); this d keeps 1 / (1 + drag × step).</summary>
    internal static float DampingPerStep(float perSecond, float step) => 1f - 1f / (1f + perSecond * step);

    private static float NonNegative(float value) =>
        value >= 0f && !float.IsNaN(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The value must be 0 or more.");
}
