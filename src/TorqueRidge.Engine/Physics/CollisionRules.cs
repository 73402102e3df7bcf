using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// Which colliders may touch: a 32 × 32 layer table and a set of ignored collider pairs. Jitter2 asks
/// it for every pair of shapes whose boxes overlap, before testing them; bodies joined by a joint still
/// collide unless their layers or an ignore say otherwise.
/// </summary>
internal sealed class CollisionRules : IBroadPhaseFilter
{
    private readonly PhysicsWorld physics;
    private readonly uint[] layerMasks = new uint[32];
    private readonly HashSet<ColliderPair> ignored = new();
    private readonly List<ColliderPair> forgetScratch = new();

    public CollisionRules(PhysicsWorld physics)
    {
        this.physics = physics;
        // A loop, not Array.Fill: its vector code is compiled at start, a millisecond of a headless start.
        for (int i = 0; i < layerMasks.Length; i++)
        {
            layerMasks[i] = uint.MaxValue;
        }
    }

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (collide)
        {
            layerMasks[layerA] |= 1u << layerB;
            layerMasks[layerB] |= 1u << layerA;
        }
        else
        {
            layerMasks[layerA] &= ~(1u << layerB);
            layerMasks[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (layerMasks[layerA] & (1u << layerB)) != 0;
    }

    public void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        var pair = new ColliderPair(a, b);
        if (ignore)
        {
            ignored.Add(pair);
        }
        else
        {
            ignored.Remove(pair);
        }
    }

    /// <summary>Forgets ignores that name a collider that is gone for good (without a closure: a crate bursting mid-ride goes through here).</summary>
    public void Forget(Collider gone)
    {
        foreach (ColliderPair pair in ignored)
        {
            if (pair.Has(gone))
            {
                forgetScratch.Add(pair);
            }
        }
        foreach (ColliderPair pair in forgetScratch)
        {
            ignored.Remove(pair);
        }
        forgetScratch.Clear();
    }

    public bool Allows(Collider a, Collider b) =>
        (layerMasks[a.GameObject.Layer] & (1u << b.GameObject.Layer)) != 0
        && (ignored.Count == 0 || !ignored.Contains(new ColliderPair(a, b)));

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!World.DefaultDynamicTreeFilter(proxyA, proxyB))
        {
            return false;
        }
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return true;
        }
        Collider? a = physics.OwnerOf(shapeA);
        Collider? b = physics.OwnerOf(shapeB);
        return a is null || b is null || Allows(a, b);
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
