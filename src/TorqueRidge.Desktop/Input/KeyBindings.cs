using Raylib_cs;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// Which keys do what: W or Up accelerate, S or Down brake, A or Left lean back, D or Right lean
/// forward, Esc or P pause, R respawn; over a full-screen ad Enter confirms and Esc goes back. The
/// keyboard and scripted keys both read them here, so a script's key is the player's key.
/// </summary>
internal static class KeyBindings
{
    public static RideInputFrame Ride(Func<KeyboardKey, bool> down, Func<KeyboardKey, bool> pressed) => new()
    {
        Accelerate = down(KeyboardKey.W) || down(KeyboardKey.Up),
        Brake = down(KeyboardKey.S) || down(KeyboardKey.Down),
        LeanBack = down(KeyboardKey.A) || down(KeyboardKey.Left),
        LeanForward = down(KeyboardKey.D) || down(KeyboardKey.Right),
        PausePressed = pressed(KeyboardKey.Escape) || pressed(KeyboardKey.P),
        RespawnPressed = pressed(KeyboardKey.R),
    };

    public static bool IsConfirm(KeyboardKey key) => key is KeyboardKey.Enter or KeyboardKey.KpEnter;

    public static bool IsBack(KeyboardKey key) => key == KeyboardKey.Escape;

    /// <summary>The menu keys: arrows move the focus, Enter presses, Esc goes back.</summary>
    public static readonly (KeyboardKey Key, UiNavigation Navigation)[] Menu =
    [
        (KeyboardKey.Up, UiNavigation.Up),
        (KeyboardKey.Down, UiNavigation.Down),
        (KeyboardKey.Left, UiNavigation.Left),
        (KeyboardKey.Right, UiNavigation.Right),
        (KeyboardKey.Enter, UiNavigation.Press),
        (KeyboardKey.KpEnter, UiNavigation.Press),
        (KeyboardKey.Escape, UiNavigation.Back),
    ];

    /// <summary>The same on a gamepad: the d-pad moves, A presses, B goes back.</summary>
    public static readonly (GamepadButton Button, UiNavigation Navigation)[] MenuPad =
    [
        (GamepadButton.LeftFaceUp, UiNavigation.Up),
        (GamepadButton.LeftFaceDown, UiNavigation.Down),
        (GamepadButton.LeftFaceLeft, UiNavigation.Left),
        (GamepadButton.LeftFaceRight, UiNavigation.Right),
        (GamepadButton.RightFaceDown, UiNavigation.Press),
        (GamepadButton.RightFaceRight, UiNavigation.Back),
    ];

    /// <summary>
    /// Sends the menu keys pressed this frame to the focus; true when a keyboard menu is on screen,
    /// and then the keys are the menu's, not the ride's.
    /// </summary>
    public static bool SendMenuKeys(UiFocus focus, Func<KeyboardKey, bool> pressed, Func<GamepadButton, bool> padPressed)
    {
        if (!focus.HasMenu)
        {
            return false;
        }
        foreach ((KeyboardKey key, UiNavigation navigation) in Menu)
        {
            if (pressed(key))
            {
                focus.Handle(navigation);
            }
        }
        foreach ((GamepadButton button, UiNavigation navigation) in MenuPad)
        {
            if (padPressed(button))
            {
                focus.Handle(navigation);
            }
        }
        return true;
    }
}
