namespace TorqueRidge.Game.Controls;

/// <summary>How actions and controls read on screen.</summary>
public static class ControlNames
{
    private static readonly Dictionary<string, string> PadLabels = new(StringComparer.Ordinal)
    {
        [ControlDefaults.RightTrigger] = "RT",
        [ControlDefaults.LeftTrigger] = "LT",
        ["LeftFaceUp"] = "D-PAD UP",
        ["LeftFaceDown"] = "D-PAD DOWN",
        ["LeftFaceLeft"] = "D-PAD LEFT",
        ["LeftFaceRight"] = "D-PAD RIGHT",
        ["RightFaceUp"] = "Y",
        ["RightFaceDown"] = "A",
        ["RightFaceLeft"] = "X",
        ["RightFaceRight"] = "B",
        ["LeftTrigger1"] = "LB",
        ["RightTrigger1"] = "RB",
        ["MiddleLeft"] = "BACK",
        ["MiddleRight"] = "START",
        ["LeftThumb"] = "L3",
        ["RightThumb"] = "R3",
    };

    public static string Action(ControlAction action) => action switch
    {
        ControlAction.Accelerate => "ACCELERATE",
        ControlAction.Brake => "BRAKE",
        ControlAction.LeanBack => "LEAN BACK",
        ControlAction.LeanForward => "LEAN FORWARD",
        ControlAction.Pause => "PAUSE",
        ControlAction.Respawn => "RESPAWN",
        ControlAction.Restart => "RESTART",
        ControlAction.MenuUp => "MENU UP",
        ControlAction.MenuDown => "MENU DOWN",
        ControlAction.MenuLeft => "MENU LEFT",
        ControlAction.MenuRight => "MENU RIGHT",
        ControlAction.MenuPress => "MENU PRESS",
        ControlAction.MenuBack => "MENU BACK",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>A control as its button shows it; "-" for an empty slot.</summary>
    public static string Control(ControlSlot slot, string name) =>
        name.Length == 0 ? "-" : slot == ControlSlot.Pad ? PadLabels.GetValueOrDefault(name, name.ToUpperInvariant()) : name.ToUpperInvariant();
}
