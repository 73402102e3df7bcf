namespace TorqueRidge.Engine.UI;

/// <summary>Where a text sits inside its box.</summary>
public enum UiTextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
