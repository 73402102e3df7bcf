using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Physics;

/// <summary>A shape on a game object that touches other shapes, or (as a trigger) only reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    public bool Enabled { get; set; } = true;
}
