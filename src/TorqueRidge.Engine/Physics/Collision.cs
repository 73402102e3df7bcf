using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// What a collision callback is told: the other collider, where the two first touched, the contact
/// normal (pointing from the other collider towards this one) and how fast they met. The physics fills
/// one instance for every callback, so read it during the callback and keep the values, not the object.
/// </summary>
public sealed class Collision
{
    private Collider? collider;

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider => collider ?? throw new InvalidOperationException("No collision is being reported.");

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>The first contact point, in world space (zero for an exit).</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Unit contact normal in world space, from the other collider towards this one (zero for an exit).</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>This body's velocity less the other's at the moment of contact (zero for an exit).</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal void Set(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }
}
