using Raylib_cs;

namespace TorqueRidge.Desktop.Input;

/// <summary>One gamepad control an action can have: a button, or one of the two triggers (axes read as pulled or not).</summary>
internal readonly record struct PadControl(GamepadButton Button, GamepadAxis? Trigger)
{
    public static readonly PadControl None = new(GamepadButton.Unknown, null);

    public bool IsNone => Trigger is null && Button == GamepadButton.Unknown;
}
