using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// The ride camera: trails its target at a fixed 35° off the target's heading, following turns and
/// height with lag. It moves in physics steps so it keeps pace with the bike without judder.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    /// <summary>The camera sits this far round from straight behind the target.</summary>
    public const float HeadingOffset = 35f;

    public GameObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void FixedUpdate()
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        float step = Runtime.Time.FixedDeltaTime;
        Transform followed = target.Transform;
        Vector3 targetPosition = followed.Position;
        float wantedHeading = followed.EulerAngles.Y + HeadingOffset;
        float wantedHeight = targetPosition.Y + height;
        float heading = FollowMath.LerpAngle(Transform.EulerAngles.Y, wantedHeading, rotationDamping * step);
        float currentHeight = FollowMath.Lerp(Transform.Position.Y, wantedHeight, heightDamping * step);
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        Vector3 position = targetPosition - Vector3.Transform(Vector3.UnitZ, turn) * distance;
        position.Y = currentHeight;
        Transform.Position = position;
        Transform.Rotation = FollowMath.LookRotation(targetPosition - position, Vector3.UnitY);
    }
}
