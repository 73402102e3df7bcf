namespace TorqueRidge.Engine.UI;

/// <summary>What a menu key asks of the focus: move it, press the focused button, or go back.</summary>
public enum UiNavigation
{
    Up,
    Down,
    Left,
    Right,
    Press,
    Back,
}
