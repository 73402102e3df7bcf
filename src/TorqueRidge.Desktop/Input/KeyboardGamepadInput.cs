using System.Numerics;
using Raylib_cs;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Controls;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// The keyboard and the first gamepad, as the player's controls say (<see cref="BoundControls"/>);
/// by default the right trigger accelerates, the left trigger brakes, the d-pad leans, Start pauses,
/// Y respawns, Back restarts, and on a menu the d-pad or the left stick moves the focus, A presses and
/// B goes back. In a ride the left stick always leans as well. While the settings wait for a new
/// control, the next key or gamepad control pressed goes to them and nowhere else. While something
/// holds the input (a full-screen ad), every held command is let go and only the menu's press and back
/// keys and buttons (Enter or A, Esc or B, unless the player remapped them) reach it.
/// </summary>
internal sealed class KeyboardGamepadInput : IWindowPart
{
    private const int Pad = 0;

    private static readonly Func<KeyboardKey, bool> KeyDown = static k => Raylib.IsKeyDown(k);
    private static readonly Func<KeyboardKey, bool> KeyPressed = static k => Raylib.IsKeyPressed(k);
    private static readonly Func<GamepadButton, bool> PadPressed = static b => Raylib.IsGamepadButtonPressed(Pad, b);
    private static readonly Func<GamepadButton, bool> NoPad = static _ => false;

    private readonly RideControls controls;
    private readonly MenuStickSteps menuStick = new();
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
        ControlBindings bindings = ControlBindings.Of(runtime);
        if (bindings.Listening is { } listening)
        {
            menuStick.Leave();
            controls.ReleaseAll();
            ControlCapture.Take(bindings, listening.Slot, pad);
            return;
        }
        Func<GamepadButton, bool> padPressed = pad ? PadPressed : NoPad;
        InputCapture capture = InputCapture.Of(runtime);
        if (capture.IsCaptured)
        {
            menuStick.Leave();
            controls.ReleaseAll();
            KeyBindings.SendCaptureKeys(runtime, capture, KeyPressed, padPressed);
            return;
        }

        if (KeyBindings.SendMenuKeys(runtime, KeyPressed, padPressed))
        {
            MenuStick(runtime, pad);
            controls.ReleaseAll();
            controls.Apply(runtime, KeyBindings.BesideMenu(BoundControls.Of(runtime), KeyPressed, padPressed));
            return;
        }

        menuStick.Leave();
        BoundControls bound = BoundControls.Of(runtime);
        RideInputFrame frame = KeyBindings.Ride(bound, KeyDown, KeyPressed);
        if (pad)
        {
            ReadGamepad(bound, ref frame);
        }
        controls.Apply(runtime, frame);
    }

    public void DrawOverlay(GameRuntime runtime, int width, int height)
    {
    }

    public void Dispose()
    {
    }

    private void MenuStick(GameRuntime runtime, bool pad)
    {
        if (!pad)
        {
            menuStick.Leave();
        }
        else if (menuStick.Step(LeftStick(), runtime.Time.UnscaledDeltaTime) is { } step)
        {
            UiFocus.Of(runtime).Handle(step);
        }
    }

    private void ReadGamepad(BoundControls bound, ref RideInputFrame frame)
    {
        Vector2 stick = LeftStick();
        (stickBack, stickForward) = StickMapping.Lean(stick.X, stickBack, stickForward);
        frame.Accelerate |= Held(bound.Pad(ControlAction.Accelerate));
        frame.Brake |= Held(bound.Pad(ControlAction.Brake));
        frame.LeanBack |= stickBack || Held(bound.Pad(ControlAction.LeanBack));
        frame.LeanForward |= stickForward || Held(bound.Pad(ControlAction.LeanForward));
        frame.PausePressed |= Pressed(bound.Pad(ControlAction.Pause));
        frame.RespawnPressed |= Pressed(bound.Pad(ControlAction.Respawn));
        frame.RestartPressed |= Pressed(bound.Pad(ControlAction.Restart));
        frame.Stick = stick;
    }

    private static Vector2 LeftStick() => new(
        Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
        Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));

    private static bool Held(PadControl control) => control.Trigger is { } axis
        ? StickMapping.IsPulled(Raylib.GetGamepadAxisMovement(Pad, axis))
        : !control.IsNone && Raylib.IsGamepadButtonDown(Pad, control.Button);

    // A trigger "press" is its pull being held: the ride's pressed actions answer buttons only.
    private static bool Pressed(PadControl control) =>
        control.Trigger is null && !control.IsNone && Raylib.IsGamepadButtonPressed(Pad, control.Button);
}
