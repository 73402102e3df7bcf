namespace TorqueRidge.Game.Ride;

/// <summary>
/// A lean torque about the world Z axis: continuous (applied over the step) or an impulse (a change of
/// angular momentum at once).
/// </summary>
public readonly record struct LeanPush(float TorqueZ, bool Continuous);
