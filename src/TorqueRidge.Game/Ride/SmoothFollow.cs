using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// The ride camera: trails its target 35° back from a square side view, following turns and height
/// with lag. It moves in physics steps so it keeps pace with the bike without judder.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    /// <summary>
    /// The camera's heading is the target's plus this. Our rides run along +X and are watched from the
    /// +Z side, where +X runs left to right on screen and a positive turn about Z lifts the nose; a
    /// heading of 180° would look square at the bike's side, and 35° less swings the camera back along
    /// the track so the rider sees the course ahead.
    /// </summary>
    public const float HeadingOffset = 180f - 35f;

    public GameObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>
    /// Whether the camera turns with the target's heading. Off while it follows a tumbling body, whose
    /// heading flips between 0° and 180° as it rolls: the camera then keeps the bike's side-on heading.
    /// </summary>
    public bool followsHeading = true;

    /// <summary>
    /// Kept in frame while the camera follows something else: a camera zone that points the camera at
    /// a fixed spot sets the bike here, and the camera then aims no further than
    /// <see cref="KeepInFrameReach"/> from the bike toward that spot, so a bike riding on, or flying
    /// high off a ramp, never leaves the picture.
    /// </summary>
    public GameObject? keepInFrame;

    /// <summary>How far the camera's aim may stray from <see cref="keepInFrame"/>, metres: well inside the view at the closest zoom.</summary>
    public const float KeepInFrameReach = 4f;

    protected override void FixedUpdate()
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        float step = Runtime.Time.FixedDeltaTime;
        Transform followed = target.Transform;
        Vector3 aim = followed.Position;
        if (keepInFrame is { IsDestroyed: false } kept)
        {
            Vector3 bike = kept.Transform.Position;
            Vector3 away = aim - bike;
            float length = away.Length();
            if (length > KeepInFrameReach)
            {
                aim = bike + away * (KeepInFrameReach / length);
            }
        }
        float wantedHeading = (followsHeading ? followed.EulerAngles.Y : 0f) + HeadingOffset;
        float wantedHeight = aim.Y + height;
        float heading = FollowMath.LerpAngle(Transform.EulerAngles.Y, wantedHeading, rotationDamping * step);
        float currentHeight = FollowMath.Lerp(Transform.Position.Y, wantedHeight, heightDamping * step);
        Place(aim, heading, currentHeight);
    }

    /// <summary>
    /// Puts the camera at once where it comes to rest behind a bike standing square in the ride plane
    /// at <paramref name="targetPosition"/>, so a ride does not open with the camera swinging in from
    /// wherever the scene put it.
    /// </summary>
    public void Settle(Vector3 targetPosition) => Place(targetPosition, HeadingOffset, targetPosition.Y + height);

    private void Place(Vector3 targetPosition, float heading, float cameraHeight)
    {
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        Vector3 position = targetPosition - Vector3.Transform(Vector3.UnitZ, turn) * distance;
        position.Y = cameraHeight;
        Transform.Position = position;
        Transform.Rotation = FollowMath.LookRotation(targetPosition - position, Vector3.UnitY);
    }
}
