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

    // Keys whose stored name reads worse than what is printed on them.
    private static readonly Dictionary<string, string> KeyLabels = new(StringComparer.Ordinal)
    {
        ["Zero"] = "0", ["One"] = "1", ["Two"] = "2", ["Three"] = "3", ["Four"] = "4",
        ["Five"] = "5", ["Six"] = "6", ["Seven"] = "7", ["Eight"] = "8", ["Nine"] = "9",
        ["Apostrophe"] = "'", ["Comma"] = ",", ["Period"] = ".", ["Slash"] = "/", ["Semicolon"] = ";",
        ["Equal"] = "=", ["LeftBracket"] = "[", ["RightBracket"] = "]", ["Backslash"] = "\\", ["Grave"] = "`",
        ["Control"] = "CTRL", ["Decimal"] = ".", ["Divide"] = "/", ["Multiply"] = "*", ["Subtract"] = "-", ["Add"] = "+",
    };

    private const string Keypad = "Kp";
    private static readonly (string Name, string Label)[] Sides = [("Left", "L "), ("Right", "R ")];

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
        name.Length == 0 ? "-" : slot == ControlSlot.Pad ? PadLabels.GetValueOrDefault(name, name.ToUpperInvariant()) : Key(name);

    /// <summary>
    /// A key short enough for its slot, as a keyboard prints it: "1" for One, "NUM ENTER" for KpEnter,
    /// "L SHIFT" for LeftShift, "PAGE UP" for PageUp; plain letters and words stay as they are.
    /// </summary>
    private static string Key(string name)
    {
        if (KeyLabels.TryGetValue(name, out string? label))
        {
            return label;
        }
        if (name.Length > Keypad.Length && name.StartsWith(Keypad, StringComparison.Ordinal))
        {
            return "NUM " + Key(name[Keypad.Length..]);
        }
        foreach ((string side, string prefix) in Sides)
        {
            if (name.Length > side.Length && name.StartsWith(side, StringComparison.Ordinal))
            {
                return prefix + Key(name[side.Length..]);
            }
        }
        // Words of a longer name apart: PageUp, CapsLock.
        var words = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
            {
                words.Append(' ');
            }
            words.Append(char.ToUpperInvariant(name[i]));
        }
        return words.ToString();
    }
}
