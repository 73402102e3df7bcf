using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Track;

/// <summary>A fan: turns by <see cref="speed"/> degrees every frame about its own X axis (up fans) or Z axis (back fans).</summary>
public sealed class Rotator : Behaviour
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public float speed;
    public bool upfans;
    public bool backfans;

    /// <summary>The turn is per frame on purpose, not per second: fans spin with the frame rate.</summary>
    protected override void Update()
    {
        if (upfans)
        {
            Turn(Vector3.UnitX);
        }
        else if (backfans)
        {
            Turn(Vector3.UnitZ);
        }
    }

    private void Turn(Vector3 ownAxis) =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(ownAxis, speed * DegreesToRadians);
}
