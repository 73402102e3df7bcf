using System.Numerics;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// The gamepad's left stick as a d-pad on a menu: pushed as far as a lean needs, it moves the focus one
/// step the way it points (the farther axis wins), again after a pause while it is held, then steadily.
/// It lets go only once back well inside the push (<see cref="StickMapping.LeanOff"/>), so a thumb
/// resting near the edge does not flutter and a stick at rest never moves anything. A stick already
/// pushed when a menu comes up (leaning as the ride ended) moves nothing until it has been let go.
/// </summary>
internal sealed class MenuStickSteps
{
    /// <summary>Held this long after the first step, the stick steps again...</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>...and from then on once every this many seconds.</summary>
    public const float RepeatEvery = 0.12f;

    private UiNavigation? held;
    private float untilRepeat;
    private bool waitForRest = true;

    /// <summary>The step the stick makes this frame, if any; <paramref name="seconds"/> is the frame's real length.</summary>
    public UiNavigation? Step(Vector2 stick, float seconds)
    {
        if (held is { } direction && Along(stick, direction) <= StickMapping.LeanOff)
        {
            held = null;
        }
        if (held is null)
        {
            UiNavigation? pushed = Pushed(stick);
            if (pushed is null && MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) <= StickMapping.LeanOff)
            {
                waitForRest = false;
            }
            if (pushed is null || waitForRest)
            {
                return null;
            }
            held = pushed;
            untilRepeat = RepeatDelay;
            return held;
        }
        untilRepeat -= seconds;
        if (untilRepeat > 0f)
        {
            return null;
        }
        untilRepeat += RepeatEvery;
        return held;
    }

    /// <summary>No menu is reading the stick: whatever holds it now must come back to rest before it steps.</summary>
    public void Leave()
    {
        held = null;
        waitForRest = true;
    }

    private static UiNavigation? Pushed(Vector2 stick)
    {
        // The stick's Y axis points down, as the screen's does.
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y))
        {
            return stick.X > StickMapping.LeanOn ? UiNavigation.Right : stick.X < -StickMapping.LeanOn ? UiNavigation.Left : null;
        }
        return stick.Y > StickMapping.LeanOn ? UiNavigation.Down : stick.Y < -StickMapping.LeanOn ? UiNavigation.Up : null;
    }

    private static float Along(Vector2 stick, UiNavigation direction) => direction switch
    {
        UiNavigation.Right => stick.X,
        UiNavigation.Left => -stick.X,
        UiNavigation.Down => stick.Y,
        _ => -stick.Y,
    };
}
