using System.Numerics;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A contact found during a step, kept until the step is over. <see cref="Normal"/> points from
/// <see cref="B"/> towards <see cref="A"/>; <see cref="RelativeVelocity"/> is A's velocity less B's.
/// </summary>
internal readonly record struct ContactEvent(ContactKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
