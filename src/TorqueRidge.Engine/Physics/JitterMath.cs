using System.Numerics;
using Jitter2.LinearMath;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// The one place where Jitter2's maths types meet System.Numerics. Both are plain float triples and
/// quaternions with the same handedness, so each conversion is a field copy.
/// </summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());

    /// <summary>World inverse inertia times a vector: how an angular impulse changes the angular velocity.</summary>
    public static Vector3 Transform(Vector3 v, in JSymmetricMatrix m) => JVector.Transform(v.ToJitter(), m).ToNumerics();
}
