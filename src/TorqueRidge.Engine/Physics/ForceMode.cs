namespace TorqueRidge.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> and <see cref="RigidBody.AddTorque"/> apply their amount.</summary>
public enum ForceMode
{
    /// <summary>A force (newtons) or torque (newton metres) acting over the whole next physics step.</summary>
    Force,

    /// <summary>A change of momentum (N·s) or angular momentum (N·m·s) applied at once.</summary>
    Impulse,
}
