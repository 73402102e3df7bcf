using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// Turns the camera round <see cref="target"/> under one-finger drags and zooms with a two-finger
/// pinch, easing both rotation and distance; three or more fingers do nothing. Without a touch screen
/// the held mouse stands in for the one finger and the wheel for the pinch. Runs after all frame
/// updates, and starts again from the camera's pose each time it becomes active.
/// </summary>
public sealed class cameraRot : Behaviour
{
    /// <summary>Wheel zoom per notch, as a share of the distance: about the pinch of a 40-pixel spread in one frame.</summary>
    public const float WheelZoomPerNotch = 0.1f;

    public Transform? target;
    public Vector3 targetOffset;
    public float distance = 5f;
    public float maxDistance = 20f;
    public float minDistance = 0.6f;
    public float xSpeed = 5f;
    public float ySpeed = 5f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public float zoomRate = 10f;
    public float zoomDampening = 5f;
    public float xDeg;
    public float yDeg;
    public float currentDistance;
    public float desiredDistance;
    public Quaternion currentRotation;
    public Quaternion desiredRotation;
    public Quaternion rotation;
    public Vector3 position;

    private bool started;

    protected override void Start()
    {
        started = true;
        Init();
    }

    protected override void OnEnable()
    {
        if (started)
        {
            Init();
        }
    }

    /// <summary>Takes the camera's pose as it stands: its distance from the target and its turn.</summary>
    public void Init()
    {
        if (target is null || target.GameObject.IsDestroyed)
        {
            GameObject made = Runtime.CreateObject("Cam Target");
            made.Transform.Position = Transform.Position + Transform.Forward * distance;
            target = made.Transform;
        }
        distance = Vector3.Distance(Transform.Position, target.Position);
        currentDistance = distance;
        desiredDistance = distance;
        position = Transform.Position;
        rotation = Transform.Rotation;
        currentRotation = Transform.Rotation;
        desiredRotation = Transform.Rotation;
        xDeg = UnsignedAngle(Vector3.UnitX, Transform.Right);
        yDeg = UnsignedAngle(Vector3.UnitY, Transform.Up);
    }

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }
        float frameTime = Runtime.Time.DeltaTime;
        ScreenPointers pointers = ScreenPointers.Of(Runtime);
        IReadOnlyList<TouchPoint> touches = pointers.Touches;
        if (pointers.IsTouchScreen)
        {
            if (touches.Count == 2)
            {
                TouchPoint a = touches[0], b = touches[1];
                float gap = Vector2.Distance(a.Position, b.Position);
                float previousGap = Vector2.Distance(a.Position - a.Delta, b.Position - b.Delta);
                desiredDistance = OrbitMath.Pinch(desiredDistance, previousGap, gap, frameTime, zoomRate);
            }
            if (touches.Count == 1 && touches[0].Delta != Vector2.Zero)
            {
                Turn(touches[0].Delta);
            }
        }
        else
        {
            desiredDistance -= pointers.Wheel * WheelZoomPerNotch * MathF.Abs(desiredDistance);
            if (pointers.IsHeld && pointers.Delta != Vector2.Zero)
            {
                Turn(pointers.Delta);
            }
        }

        float ease = Math.Clamp(frameTime * zoomDampening, 0f, 1f);
        desiredRotation = EulerAngle.ToQuaternion(new Vector3(yDeg, xDeg, 0f));
        currentRotation = Transform.Rotation;
        rotation = Quaternion.Normalize(Quaternion.Lerp(currentRotation, desiredRotation, ease));
        desiredDistance = Math.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance += (desiredDistance - currentDistance) * ease;
        position = target.Position - Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance - targetOffset;
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>One finger's move (screen pixels, Y down) turns the wanted yaw and pitch.</summary>
    private void Turn(Vector2 moved)
    {
        xDeg += moved.X * xSpeed * 0.002f;
        // A finger moving up the screen is a positive move.
        yDeg -= -moved.Y * ySpeed * 0.002f;
        yDeg = OrbitMath.ClampAngle(yDeg, yMinLimit, yMaxLimit);
    }

    private static float UnsignedAngle(Vector3 a, Vector3 b)
    {
        float cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }
}
