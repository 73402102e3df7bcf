using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// A follow camera that keeps a fixed pitch and swings round to a fixed world heading, standing back
/// from the target along that heading and pulling in when something on <see cref="lineOfSightMask"/>
/// hides the target. Runs after every frame update, so it sees where the target ended up.
/// </summary>
public sealed class camFollow : Behaviour
{
    public float Angle = 20f;
    public float backAngle = 270f;
    public float camDistance;
    public float distance = 5f;
    public float haight = 3f;
    /// <summary>Layers that block the view; none by default, so the camera always stands at <see cref="distance"/>.</summary>
    public int lineOfSightMask;
    public float smooth = 0.3f;
    public GameObject? target;
    public float yVelocity;

    protected override void LateUpdate()
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        float heading = FollowMath.SmoothDampAngle(Transform.EulerAngles.Y, backAngle, ref yVelocity, smooth, Runtime.Time.FrameDeltaTime);
        Transform.EulerAngles = new Vector3(Angle, heading, 0f);
        Vector3 back = Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);
        Vector3 targetPosition = target.Transform.Position;
        Vector3 pivot = targetPosition + new Vector3(0f, haight, 0f);
        float reach = AdjustLineOfSight(pivot, back);
        Vector3 position = pivot + back * reach;
        Transform.Position = position;
        Transform.Rotation = FollowMath.LookRotation(targetPosition - position, Vector3.UnitY);
    }

    /// <summary>How far back from <paramref name="pivot"/> the camera can stand along <paramref name="direction"/> and still see it.</summary>
    public float AdjustLineOfSight(Vector3 pivot, Vector3 direction)
    {
        camDistance = MathF.Abs(distance);
        if (Runtime.Physics.Raycast(pivot, direction, out RaycastHit hit, camDistance, lineOfSightMask))
        {
            return hit.Distance;
        }
        return distance;
    }
}
