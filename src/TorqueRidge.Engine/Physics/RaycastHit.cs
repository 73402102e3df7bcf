/*
 * Holds a ray's contact by value and reaches the object, transform and body through its collider
 * on each read.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Physics;

/// <summary>The nearest thing a ray cast met.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>
    /// May be null, so check it before pushing the body.
    /// </summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
