using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Engine.Navigation;

/// <summary>
/// Drives its object along a <see cref="WaypointPath"/> in physics steps: after
/// <see cref="StartDelay"/> seconds it speeds up (or slows down) toward the speed the
/// <see cref="Speeds"/> profile asks for at its distance, by at most <see cref="Acceleration"/>, and
/// stops at the last waypoint. With <see cref="AlignToPath"/> it turns its <see cref="ForwardAxis"/>
/// along the direction of travel. Moving in FixedUpdate keeps it in step with the physics, so a
/// body on the object meets triggers exactly where the path says.
/// </summary>
public sealed class WaypointFollower : Behaviour
{
    // Half a step of slack so float sums of 0.02 s steps end the wait on the step that reaches it.
    private const float WaitSlack = 0.01f;

    private float waited;

    public WaypointPath? Path { get; set; }

    /// <summary>Speed wanted along the path; without one the follower stays where it is.</summary>
    public SpeedProfile? Speeds { get; set; }

    /// <summary>Units per second per second by which the speed may change; infinity changes it at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Game seconds to wait at the first waypoint before moving.</summary>
    public float StartDelay { get; set; }

    public bool AlignToPath { get; set; } = true;

    /// <summary>The object's own axis that points along the path (a side-on bike faces +X).</summary>
    public Vector3 ForwardAxis { get; set; } = Vector3.UnitX;

    /// <summary>Distance travelled along the path.</summary>
    public float Distance { get; private set; }

    /// <summary>Units per second now.</summary>
    public float Speed { get; private set; }

    public bool Arrived => Path is not null && Distance >= Path.Length;

    public bool IsMoving => Speed > 0f && !Arrived;

    /// <summary>Puts the object at the first waypoint, facing along the path.</summary>
    protected internal override void Start() => Place();

    protected internal override void FixedUpdate() => Step(Runtime.Time.FixedDeltaTime);

    /// <summary>One physics step of <paramref name="seconds"/>.</summary>
    internal void Step(float seconds)
    {
        if (Path is null || Speeds is null || Arrived)
        {
            return;
        }
        if (waited < StartDelay - WaitSlack)
        {
            waited += seconds;
            return;
        }
        float wanted = Speeds.SpeedAt(Distance);
        float change = Acceleration * seconds;
        Speed = MathF.Abs(wanted - Speed) <= change ? wanted : Speed + MathF.Sign(wanted - Speed) * change;
        Distance = MathF.Min(Distance + Speed * seconds, Path.Length);
        if (Arrived)
        {
            Speed = 0f;
        }
        Place();
    }

    private void Place()
    {
        if (Path is null)
        {
            return;
        }
        Vector3 position = Path.PointAt(Distance);
        if (AlignToPath)
        {
            Transform.SetPositionAndRotation(position, FromTo(Vector3.Normalize(ForwardAxis), Path.DirectionAt(Distance)));
        }
        else
        {
            Transform.Position = position;
        }
        // A body moved from outside never speeds up, so the physics would put it to sleep and stop
        // testing it against the triggers it moves into.
        GetComponent<RigidBody>()?.WakeUp();
    }

    /// <summary>The shortest turn that takes direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }
        Vector3 axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: any axis at right angles will do; prefer turning about Z (side-on).
            axis = MathF.Abs(from.Z) < 0.9f ? Vector3.Cross(from, Vector3.UnitZ) : Vector3.Cross(from, Vector3.UnitX);
            axis = Vector3.Cross(axis, from);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
