using Raylib_cs;
using TorqueRidge.Game.Controls;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// Hands the next key (or gamepad control) pressed to the settings' waiting slot. Esc cancels the
/// wait, so it is never taken as a new key; it stays bound where the defaults put it.
/// </summary>
internal static class ControlCapture
{
    private const int Pad = 0;

    // Gamepad buttons worth offering: raylib's list without its "unknown".
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();

    public static void Take(ControlBindings bindings, ControlSlot slot, bool pad)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            bindings.CancelListening();
            return;
        }
        if (slot != ControlSlot.Pad)
        {
            var key = (KeyboardKey)Raylib.GetKeyPressed();
            if (key != KeyboardKey.Null)
            {
                bindings.Assign(BoundControls.NameOf(key));
            }
            return;
        }
        if (!pad)
        {
            return;
        }
        if (StickMapping.IsPulled(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger)))
        {
            bindings.Assign(ControlDefaults.RightTrigger);
            return;
        }
        if (StickMapping.IsPulled(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger)))
        {
            bindings.Assign(ControlDefaults.LeftTrigger);
            return;
        }
        foreach (GamepadButton button in PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, button))
            {
                bindings.Assign(BoundControls.NameOf(button));
                return;
            }
        }
    }
}
