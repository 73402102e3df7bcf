using Raylib_cs;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Controls;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// Which keys do what, as the player's controls say (by default W or Up accelerate, S or Down brake,
/// A or Left lean back, D or Right lean forward, Esc or P pause, R respawn, Backspace restart; on a
/// menu the arrows move, Enter presses, Esc goes back); over a full-screen ad the menu's press key
/// confirms and its back key goes back. The keyboard and scripted keys both read them here, so a
/// script's key is the player's key.
/// </summary>
internal static class KeyBindings
{
    public static RideInputFrame Ride(BoundControls controls, Func<KeyboardKey, bool> down, Func<KeyboardKey, bool> pressed) => new()
    {
        Accelerate = controls.AnyKey(ControlAction.Accelerate, down),
        Brake = controls.AnyKey(ControlAction.Brake, down),
        LeanBack = controls.AnyKey(ControlAction.LeanBack, down),
        LeanForward = controls.AnyKey(ControlAction.LeanForward, down),
        PausePressed = controls.AnyKey(ControlAction.Pause, pressed),
        RespawnPressed = controls.AnyKey(ControlAction.Respawn, pressed),
        RestartPressed = controls.AnyKey(ControlAction.Restart, pressed),
    };

    /// <summary>The menu's actions and what each does to the focus.</summary>
    private static readonly (ControlAction Action, UiNavigation Navigation)[] Menu =
    [
        (ControlAction.MenuUp, UiNavigation.Up),
        (ControlAction.MenuDown, UiNavigation.Down),
        (ControlAction.MenuLeft, UiNavigation.Left),
        (ControlAction.MenuRight, UiNavigation.Right),
        (ControlAction.MenuPress, UiNavigation.Press),
        (ControlAction.MenuBack, UiNavigation.Back),
    ];

    private static readonly ControlAction[] MenuActions = Array.ConvertAll(Menu, m => m.Action);

    /// <summary>
    /// The ride's pause and restart presses while a menu is on screen (the ride's own pause and
    /// race-lost panels are menus): P or Start still resume and Backspace or Back still restart. A key
    /// or button that a menu action has too (Esc pauses and goes back) stays the menu's, so one press
    /// never does both. Nothing else of the ride is read, so a held key drives nothing under a menu.
    /// </summary>
    public static RideInputFrame BesideMenu(BoundControls controls, Func<KeyboardKey, bool> pressed, Func<GamepadButton, bool> padPressed) => new()
    {
        PausePressed = controls.AnyKeyNoneOf(ControlAction.Pause, pressed, MenuActions) || PadPressed(controls, ControlAction.Pause, padPressed),
        RestartPressed = controls.AnyKeyNoneOf(ControlAction.Restart, pressed, MenuActions) || PadPressed(controls, ControlAction.Restart, padPressed),
    };

    private static bool PadPressed(BoundControls controls, ControlAction action, Func<GamepadButton, bool> padPressed)
    {
        PadControl pad = controls.Pad(action);
        if (pad.Trigger is not null || pad.IsNone || !padPressed(pad.Button))
        {
            return false;
        }
        foreach (ControlAction menu in MenuActions)
        {
            if (controls.Pad(menu) == pad)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Sends the menu's press and back keys and buttons pressed this frame to whatever holds the input
    /// (a full-screen ad), as confirm and back: the keys the player's menus answer, remapped or not.
    /// </summary>
    public static void SendCaptureKeys(GameRuntime runtime, InputCapture capture, Func<KeyboardKey, bool> pressed, Func<GamepadButton, bool> padPressed)
    {
        BoundControls controls = BoundControls.Of(runtime);
        if (MenuPressed(controls, ControlAction.MenuPress, pressed, padPressed))
        {
            capture.Send(MenuKey.Confirm);
        }
        if (MenuPressed(controls, ControlAction.MenuBack, pressed, padPressed))
        {
            capture.Send(MenuKey.Back);
        }
    }

    /// <summary>
    /// Sends the menu keys and gamepad buttons pressed this frame to the focus; true when a keyboard
    /// menu is on screen, and then the keys are the menu's, not the ride's.
    /// </summary>
    public static bool SendMenuKeys(GameRuntime runtime, Func<KeyboardKey, bool> pressed, Func<GamepadButton, bool> padPressed)
    {
        UiFocus focus = UiFocus.Of(runtime);
        if (!focus.HasMenu)
        {
            return false;
        }
        BoundControls controls = BoundControls.Of(runtime);
        foreach ((ControlAction action, UiNavigation navigation) in Menu)
        {
            if (MenuPressed(controls, action, pressed, padPressed))
            {
                focus.Handle(navigation);
            }
        }
        return true;
    }

    private static bool MenuPressed(BoundControls controls, ControlAction action, Func<KeyboardKey, bool> pressed, Func<GamepadButton, bool> padPressed)
    {
        PadControl pad = controls.Pad(action);
        // A trigger is an axis, not a press; menus answer buttons only.
        return controls.AnyKey(action, pressed) || (pad.Trigger is null && !pad.IsNone && padPressed(pad.Button));
    }
}
