using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TorqueRidge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.RayCastFilterPost rayOutside;
    private int rayLayerMask;
    private bool rayHitsTriggers;

    /// <summary>
    /// The nearest collider the ray from <paramref name="origin"/> along <paramref name="direction"/> meets
    /// within <paramref name="maxDistance"/>, on a layer of <paramref name="layerMask"/>; triggers only when
    /// <paramref name="hitTriggers"/> is set. A shape the ray starts inside is passed through, so a probe
    /// cast from a wheel's centre sees the ground under the tyre rather than the tyre.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        if (jitter is null || !(length > 0f) || !(maxDistance > 0f) || !float.IsFinite(length))
        {
            return false;
        }
        JVector unit = (direction / length).ToJitter();
        rayLayerMask = layerMask;
        rayHitsTriggers = hitTriggers;
        if (!world.DynamicTree.RayCast(origin.ToJitter(), unit, maxDistance, rayFilter, rayOutside,
                out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            || proxy is not RigidBodyShape shape || OwnerOf(shape) is not Collider collider)
        {
            return false;
        }
        Vector3 point = origin + (direction / length) * lambda;
        hit = new RaycastHit(collider, point, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Jitter2 reports a ray that starts inside a shape as a hit at 0 with no normal.</summary>
    private static bool StartsOutside(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || OwnerOf(shape) is not Collider c)
        {
            return false;
        }
        return (rayHitsTriggers || !c.IsTrigger) && (rayLayerMask & (1 << c.GameObject.Layer)) != 0;
    }
}
