using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// Circles <see cref="target"/> on its own at <see cref="rotationSpeed"/> and lets a drag take over; a
/// long drag keeps steering for a moment after release (until the first <see cref="StartCounting"/>
/// 0.02 s later), a tap or a drag under 5 pixels ends at release. Runs after all frame updates.
/// </summary>
public sealed class CameraOrbit : Behaviour
{
    /// <summary>Travel under this many pixels on either axis is a tap, not a drag.</summary>
    public const float TapPixels = 5f;

    /// <summary>How often, and first after how long, a finished drag's carry-on is counted down.</summary>
    public const float CountInterval = 0.02f;

    /// <summary>A drag steering the camera; class-wide, as the scene's one orbit camera has it.</summary>
    public static bool isDrag;

    public Transform? target;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float x;
    public float y;
    public float rotationSpeed;
    public float counter;
    public Vector3 mouseUpPosition;
    public Vector3 mouseDownPosition;
    public float xMouseMoved;
    public float yMouseMoved;

    /// <summary>Counts the carry-on of a finished drag; the drag ends once it passes 0.01 s.</summary>
    public void StartCounting()
    {
        counter += Runtime.Time.DeltaTime;
        if (counter > 0.01f)
        {
            isDrag = false;
        }
    }

    protected override void Start()
    {
        isDrag = false;
        Vector3 angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
    }

    protected override void Update()
    {
        ScreenPointers pointers = ScreenPointers.Of(Runtime);
        if (pointers.IsTouchScreen && pointers.Touches.Count >= 2)
        {
            isDrag = false;
        }
        PointerEvents(pointers);
    }

    /// <summary>The frame's pointer events in the order they happen: press, drag, release.</summary>
    private void PointerEvents(ScreenPointers pointers)
    {
        if (pointers.WasPressed)
        {
            mouseDownPosition = Flat(pointers.Position);
        }
        if (pointers.IsHeld && pointers.Delta != Vector2.Zero)
        {
            CancelInvoke(nameof(StartCounting));
            counter = 0f;
            isDrag = true;
        }
        if (pointers.WasReleased)
        {
            mouseUpPosition = Flat(pointers.Position);
            xMouseMoved = MathF.Abs(mouseUpPosition.X - mouseDownPosition.X);
            yMouseMoved = MathF.Abs(mouseUpPosition.Y - mouseDownPosition.Y);
            if (xMouseMoved < TapPixels || yMouseMoved < TapPixels)
            {
                isDrag = false;
            }
            else
            {
                InvokeRepeating(nameof(StartCounting), CountInterval, CountInterval);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (target is null || target.GameObject.IsDestroyed)
        {
            return;
        }
        ScreenPointers pointers = ScreenPointers.Of(Runtime);
        if (isDrag)
        {
            if (!pointers.IsTouchScreen)
            {
                x += pointers.AxisX * xSpeed * 0.02f;
                y -= pointers.AxisY * ySpeed * 0.02f;
            }
            else if (pointers.Touches.Count > 0)
            {
                Vector2 moved = pointers.Touches[0].Delta;
                x += moved.X * xSpeed * 0.008f;
                // Screen Y runs down; a finger moving up is a positive move.
                y -= -moved.Y * ySpeed * 0.008f;
            }
        }
        else
        {
            x += rotationSpeed * Runtime.Time.DeltaTime * xSpeed * 0.02f;
        }
        y = OrbitMath.ClampAngle(y, yMinLimit, yMaxLimit);
        Quaternion rotation = EulerAngle.ToQuaternion(new Vector3(y, x, 0f));
        Transform.SetPositionAndRotation(target.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation), rotation);
    }

    private static Vector3 Flat(Vector2 p) => new(p.X, p.Y, 0f);
}
