namespace TorqueRidge.Engine.UI;

/// <summary>
/// What an image draws inside its box. The arrows and bars are the ride and pause icons; the star,
/// tick, cross, play mark and padlock are the icons of the menus (level stars, claimed rewards, close
/// buttons, start, locked items). Icons keep their proportions and sit centred in their box.
/// </summary>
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
    Star,
    Check,
    Cross,
    Play,
    Lock,
}
