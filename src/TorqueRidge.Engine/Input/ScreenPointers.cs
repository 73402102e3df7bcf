using System.Numerics;
using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Input;

/// <summary>
/// The pointers over the 3D view as behaviours read them each frame, whatever the UI made of them: the
/// mouse (or the first finger, on a touch screen) with its press, hold, release and travel, the wheel,
/// and every finger. The host feeds it at the start of each frame: <see cref="BeginFrame"/> first, then
/// the frame's events; tests feed it the same way. Positions are screen pixels, Y down.
/// </summary>
public sealed class ScreenPointers
{
    /// <summary>
    /// Pixels of travel per unit of the mouse axes: a mouse axis reads as travel × 0.1, so a 10-pixel
    /// move is 1 unit, the scale that camera speeds such as 250 × 0.02 are made for.
    /// </summary>
    public const float AxisPerPixel = 0.1f;

    private static readonly ConditionalWeakTable<GameRuntime, ScreenPointers> PerRuntime = new();

    private readonly List<TouchPoint> touches = new();

    private ScreenPointers()
    {
    }

    public static ScreenPointers Of(GameRuntime runtime) => PerRuntime.GetValue(runtime, static _ => new ScreenPointers());

    /// <summary>True on a touch screen: fingers steer, and the pointer is the first finger.</summary>
    public bool IsTouchScreen { get; set; }

    public Vector2 Position { get; private set; }

    /// <summary>The pointer's travel this frame.</summary>
    public Vector2 Delta { get; private set; }

    public bool IsHeld { get; private set; }

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    /// <summary>Wheel notches turned this frame, away from the user positive.</summary>
    public float Wheel { get; private set; }

    public IReadOnlyList<TouchPoint> Touches => touches;

    /// <summary>The horizontal mouse axis: this frame's travel to the right.</summary>
    public float AxisX => Delta.X * AxisPerPixel;

    /// <summary>The vertical mouse axis: this frame's travel upward (screen Y runs down).</summary>
    public float AxisY => -Delta.Y * AxisPerPixel;

    /// <summary>Forgets the last frame's presses, releases, travel and wheel; fingers stay until set again.</summary>
    public void BeginFrame()
    {
        Delta = Vector2.Zero;
        WasPressed = false;
        WasReleased = false;
        Wheel = 0f;
        for (int i = 0; i < touches.Count; i++)
        {
            touches[i] = touches[i] with { Delta = Vector2.Zero };
        }
    }

    /// <summary>A press where the pointer lands: a finger comes down there, it did not travel there.</summary>
    public void Press(Vector2 at)
    {
        Position = at;
        IsHeld = true;
        WasPressed = true;
    }

    public void MoveTo(Vector2 at)
    {
        Delta += at - Position;
        Position = at;
    }

    public void Release(Vector2 at)
    {
        MoveTo(at);
        IsHeld = false;
        WasReleased = true;
    }

    public void TurnWheel(float notches) => Wheel += notches;

    /// <summary>The fingers on the screen now; each one's travel since the last frame comes with it.</summary>
    public void SetTouches(IEnumerable<TouchPoint> now)
    {
        touches.Clear();
        touches.AddRange(now);
    }
}
