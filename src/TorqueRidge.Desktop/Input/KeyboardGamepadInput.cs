using System.Numerics;
using Raylib_cs;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// The keyboard and the first gamepad. Keys: W or Up accelerate, S or Down brake, A or Left lean back,
/// D or Right lean forward, Esc or P pause, R respawn at the last checkpoint. Gamepad: right trigger
/// accelerate, left trigger brake, the left stick or the d-pad leans, Start pauses, Y respawns.
/// </summary>
internal sealed class KeyboardGamepadInput : IWindowPart
{
    private const int Pad = 0;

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

        var frame = new RideInputFrame
        {
            Accelerate = Down(KeyboardKey.W, KeyboardKey.Up),
            Brake = Down(KeyboardKey.S, KeyboardKey.Down),
            LeanBack = Down(KeyboardKey.A, KeyboardKey.Left),
            LeanForward = Down(KeyboardKey.D, KeyboardKey.Right),
            PausePressed = Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.P),
            RespawnPressed = Raylib.IsKeyPressed(KeyboardKey.R),
        };
        if (Raylib.IsGamepadAvailable(Pad))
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

    private static bool Down(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);
}
