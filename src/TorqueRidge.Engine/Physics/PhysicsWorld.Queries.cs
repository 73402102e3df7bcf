using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TorqueRidge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private int rayLayerMask;
    private bool rayHitsTriggers;

    /// <summary>
    /// The nearest collider the ray from <paramref name="origin"/> along <paramref name="direction"/> meets
    /// within <paramref name="maxDistance"/>, on a layer of <paramref name="layerMask"/>; triggers only when
    /// <paramref name="hitTriggers"/> is set. A ray that starts inside a shape hits it at distance 0.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f) || !float.IsFinite(length))
        {
            return false;
        }
        JVector unit = (direction / length).ToJitter();
        rayLayerMask = layerMask;
        rayHitsTriggers = hitTriggers;
        if (!world.DynamicTree.RayCast(origin.ToJitter(), unit, maxDistance, rayFilter, null,
                out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            || proxy is not RigidBodyShape shape || OwnerOf(shape) is not Collider collider)
        {
            return false;
        }
        Vector3 point = origin + (direction / length) * lambda;
        hit = new RaycastHit(collider, point, normal.ToNumerics(), lambda);
        return true;
    }

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || OwnerOf(shape) is not Collider c)
        {
            return false;
        }
        return (rayHitsTriggers || !c.IsTrigger) && (rayLayerMask & (1 << c.GameObject.Layer)) != 0;
    }
}
