namespace TorqueRidge.Game.Controls;

/// <summary>The places an action has for controls: two keys and one gamepad control.</summary>
public enum ControlSlot
{
    Key,
    SecondKey,
    Pad,
}
