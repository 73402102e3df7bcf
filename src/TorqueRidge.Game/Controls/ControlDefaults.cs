namespace TorqueRidge.Game.Controls;

/// <summary>
/// The controls a fresh install has. Keys are named as the keyboard's key names (the ones input
/// scripts use); gamepad controls as the pad's buttons, plus the two triggers.
/// </summary>
public static class ControlDefaults
{
    public const string RightTrigger = "RightTrigger";
    public const string LeftTrigger = "LeftTrigger";

    /// <summary>Per action, in <see cref="ControlAction"/> order: first key, second key (empty for none), gamepad control.</summary>
    public static readonly IReadOnlyList<(string Key, string SecondKey, string Pad)> All =
    [
        ("W", "Up", RightTrigger),
        ("S", "Down", LeftTrigger),
        ("A", "Left", "LeftFaceLeft"),
        ("D", "Right", "LeftFaceRight"),
        ("Escape", "P", "MiddleRight"),
        ("R", "", "RightFaceUp"),
        ("Backspace", "", "MiddleLeft"),
        ("Up", "", "LeftFaceUp"),
        ("Down", "", "LeftFaceDown"),
        ("Left", "", "LeftFaceLeft"),
        ("Right", "", "LeftFaceRight"),
        ("Enter", "KpEnter", "RightFaceDown"),
        ("Escape", "", "RightFaceRight"),
    ];

    /// <summary>Keys that stay the window's own (frame counter, full screen, screenshot) and cannot be given to an action.</summary>
    public static readonly IReadOnlySet<string> WindowKeys = new HashSet<string>(StringComparer.Ordinal) { "F3", "F11", "F12" };
}
