using System.Numerics;
using Raylib_cs;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// The keyboard and the first gamepad. Keys as <see cref="KeyBindings"/> says. Gamepad: right trigger
/// accelerate, left trigger brake, the left stick or the d-pad leans, Start pauses, Y respawns. On a
/// menu the arrows or d-pad move the focus, Enter or A presses and Esc or B goes back. While
/// something holds the input (a full-screen ad), every held command is let go and only Enter or A
/// (confirm) and Esc or B (back) reach it.
/// </summary>
internal sealed class KeyboardGamepadInput : IWindowPart
{
    private const int Pad = 0;

    private static readonly Func<KeyboardKey, bool> KeyDown = static k => Raylib.IsKeyDown(k);
    private static readonly Func<KeyboardKey, bool> KeyPressed = static k => Raylib.IsKeyPressed(k);
    private static readonly Func<GamepadButton, bool> PadPressed = static b => Raylib.IsGamepadButtonPressed(Pad, b);
    private static readonly Func<GamepadButton, bool> NoPad = static _ => false;

    private readonly RideControls controls;
    private bool stickBack;
    private bool stickForward;
    private bool focused = true;

    public KeyboardGamepadInput(RideControls controls)
    {
        this.controls = controls;
        // Esc pauses the ride; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public void BeforeFrame(GameRuntime runtime)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (focused && !nowFocused)
        {
            controls.ReleaseAll();
        }
        focused = nowFocused;

        bool pad = Raylib.IsGamepadAvailable(Pad);
        InputCapture capture = InputCapture.Of(runtime);
        if (capture.IsCaptured)
        {
            controls.ReleaseAll();
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)
                || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown)))
            {
                capture.Send(MenuKey.Confirm);
            }
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight)))
            {
                capture.Send(MenuKey.Back);
            }
            return;
        }

        if (KeyBindings.SendMenuKeys(UiFocus.Of(runtime), KeyPressed, pad ? PadPressed : NoPad))
        {
            controls.ReleaseAll();
            return;
        }

        RideInputFrame frame = KeyBindings.Ride(KeyDown, KeyPressed);
        if (pad)
        {
            ReadGamepad(ref frame);
        }
        controls.Apply(runtime, frame);
    }

    public void DrawOverlay(GameRuntime runtime, int width, int height)
    {
    }

    public void Dispose()
    {
    }

    private void ReadGamepad(ref RideInputFrame frame)
    {
        var stick = new Vector2(
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        (stickBack, stickForward) = StickMapping.Lean(stick.X, stickBack, stickForward);
        frame.Accelerate |= StickMapping.IsPulled(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger));
        frame.Brake |= StickMapping.IsPulled(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger));
        frame.LeanBack |= stickBack || Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft);
        frame.LeanForward |= stickForward || Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight);
        frame.PausePressed |= Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight);
        frame.RespawnPressed |= Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceUp);
        frame.Stick = stick;
    }
}
