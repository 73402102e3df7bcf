using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Physics;

/// <summary>What a collision callback is told: the other collider and its object.</summary>
public sealed class Collision(Collider collider)
{
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;
}
