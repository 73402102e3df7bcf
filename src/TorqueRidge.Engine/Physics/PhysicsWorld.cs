using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Physics;

/// <summary>The runtime's physics world. Stepped only by the frame loop, in fixed steps.</summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime runtime;

    internal PhysicsWorld(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>One world step of <paramref name="seconds"/>.</summary>
    internal void Step(float seconds)
    {
        _ = runtime;
        _ = seconds;
    }

    /// <summary>Delivers the trigger and collision callbacks found by the last step.</summary>
    internal void DispatchContacts()
    {
    }
}
