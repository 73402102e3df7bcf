namespace TorqueRidge.Game.Controls;

/// <summary>Everything a key or a gamepad button can be set to do: the ride's actions, then the menus'.</summary>
public enum ControlAction
{
    Accelerate,
    Brake,
    LeanBack,
    LeanForward,
    Pause,
    Respawn,
    Restart,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    MenuPress,
    MenuBack,
}
