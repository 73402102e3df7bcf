// The tyre behaviour keeps the lower-case name the track scenes have always bound it by.
#pragma warning disable CS8981

using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Game.Track;

/// <summary>
/// A rolling tyre: its look spins about its own Z axis with the frame time, and every physics step
/// its body is pushed along its own forward direction by <see cref="speed"/>.
/// </summary>
public sealed class rottyre : Behaviour
{
    /// <summary>Degrees of spin per second for each unit of <see cref="speed"/>.</summary>
    public const float SpinPerSpeed = 70f;

    private const float DegreesToRadians = MathF.PI / 180f;

    public RigidBody? rb;
    public float speed;

    protected override void Start() => rb = GetComponent<RigidBody>();

    protected override void Update()
    {
        float degrees = SpinPerSpeed * speed * Runtime.Time.DeltaTime;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * DegreesToRadians);
    }

    protected override void FixedUpdate() => rb?.AddForce(Transform.Forward * speed, ForceMode.Force);
}
