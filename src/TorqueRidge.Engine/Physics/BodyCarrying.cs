using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Physics;

/// <summary>Finds the rigid body that carries an object: its own, or the first one up its parents.</summary>
internal static class BodyCarrying
{
    public static RigidBody? Of(Transform? start)
    {
        for (Transform? t = start; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RigidBody>() is { } body)
            {
                return body;
            }
        }
        return null;
    }
}
