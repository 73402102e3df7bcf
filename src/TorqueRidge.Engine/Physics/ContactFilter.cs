using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// Jitter2's narrow-phase hook. Triggers never push: their contacts are dropped here and the pair is
/// noted as overlapping when the shapes really meet. Solid pairs pass on to Jitter2's default filter,
/// which smooths bumps where a wheel rolls over the inner edges of a triangle mesh. The layer table is
/// asked again here so that a switch made at run time holds from the next step even for pairs the
/// broad phase already let through.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    private readonly PhysicsWorld physics;
    private readonly TriangleEdgeCollisionFilter edges = new();

    public ContactFilter(PhysicsWorld physics)
    {
        this.physics = physics;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        Collider? a = physics.OwnerOf(shapeA);
        Collider? b = physics.OwnerOf(shapeB);
        if (a is null || b is null)
        {
            return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        }
        if (!physics.MayTouch(a, b))
        {
            return false;
        }
        if (a.IsTrigger || b.IsTrigger)
        {
            if (penetration >= 0f)
            {
                physics.NoteTriggerOverlap(a, b);
            }
            return false;
        }
        if (!edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
        {
            return false;
        }
        physics.NoteSolidContact(a, b, pointA, normal);
        return true;
    }
}
