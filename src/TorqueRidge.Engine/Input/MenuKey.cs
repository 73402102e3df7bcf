namespace TorqueRidge.Engine.Input;

/// <summary>The two keys a full-screen overlay answers, whatever device they came from.</summary>
public enum MenuKey
{
    /// <summary>Enter on the keyboard, A on a gamepad.</summary>
    Confirm,

    /// <summary>Esc on the keyboard, B on a gamepad.</summary>
    Back,
}
