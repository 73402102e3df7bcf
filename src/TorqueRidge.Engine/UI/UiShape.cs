namespace TorqueRidge.Engine.UI;

/// <summary>What an image draws inside its box; the arrows and bars are the ride and pause icons.</summary>
public enum UiShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Pause,
}
