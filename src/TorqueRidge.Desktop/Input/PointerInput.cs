using System.Numerics;
using Raylib_cs;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// The mouse as a finger on the screen: the left button presses, drags and releases UI controls through
/// the UI's pointer routing (so a held on-screen pedal stays held until the button comes up), and the
/// wheel scrolls the scroll view under the cursor.
/// </summary>
internal sealed class PointerInput : IWindowPart
{
    /// <summary>The mouse is pointer 0, as touches would be 0, 1, 2...</summary>
    public const int MousePointer = 0;

    private bool focused = true;
    private int captureSeen;

    public void BeforeFrame(GameRuntime runtime)
    {
        UiInput input = UiInput.Of(runtime);
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        bool nowFocused = Raylib.IsWindowFocused();
        if (focused && !nowFocused)
        {
            // The button-up will go to another window; let go now rather than ride on with the throttle held.
            input.ReleaseAll();
        }
        focused = nowFocused;
        InputCapture capture = InputCapture.Of(runtime);
        if (capture.Generation != captureSeen)
        {
            // Something took the input (an ad): a held on-screen pedal must not stay held under it.
            captureSeen = capture.Generation;
            input.ReleaseAll();
        }

        Vector2 at = Raylib.GetMousePosition();
        FeedScreenPointers(runtime, input, capture, at);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(MousePointer, at);
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            input.PointerMove(MousePointer, at);
        }
        // A press and release inside one frame both arrive: the press above, then this release, a click.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(MousePointer, at);
        }
        float wheel = Raylib.GetMouseWheelMove();
        // A wheel turn over a full-screen ad must not scroll the list behind it.
        if (wheel != 0f && !capture.IsCaptured)
        {
            input.Wheel(at, wheel);
        }
    }

    /// <summary>
    /// The mouse over the 3D view, for the orbit cameras: a press that lands on a control or under an
    /// ad is the UI's, so it does not also spin the camera.
    /// </summary>
    private static void FeedScreenPointers(GameRuntime runtime, UiInput input, InputCapture capture, Vector2 at)
    {
        ScreenPointers pointers = ScreenPointers.Of(runtime);
        pointers.BeginFrame();
        pointers.MoveTo(at);
        // Laying the UI out to ask is not free: only a press or a wheel turn asks.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !capture.IsCaptured && !input.IsOverUi(at))
        {
            pointers.Press(at);
        }
        // A press and release inside one frame both arrive, as a tap.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && pointers.IsHeld)
        {
            pointers.Release(at);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && !capture.IsCaptured && !input.IsOverUi(at))
        {
            pointers.TurnWheel(wheel);
        }
    }

    public void DrawOverlay(GameRuntime runtime, int width, int height)
    {
    }

    public void Dispose()
    {
    }
}
