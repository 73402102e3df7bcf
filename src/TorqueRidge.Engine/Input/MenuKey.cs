namespace TorqueRidge.Engine.Input;

/// <summary>The two keys a full-screen overlay answers, whatever device they came from.</summary>
public enum MenuKey
{
    /// <summary>The menus' press key: Enter on the keyboard, A on a gamepad, unless the player remapped it.</summary>
    Confirm,

    /// <summary>The menus' back key: Esc on the keyboard, B on a gamepad, unless the player remapped it.</summary>
    Back,
}
