using System.Runtime.CompilerServices;
using Raylib_cs;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Controls;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// The player's controls (<see cref="ControlBindings"/>) as raylib keys and gamepad controls, made
/// again whenever the player changes one, so a new mapping works from the next frame. A stored name
/// raylib does not know is left out; the action keeps its other controls.
/// </summary>
internal sealed class BoundControls
{
    private const int KeySlots = 2;

    private static readonly ConditionalWeakTable<GameRuntime, BoundControls> PerRuntime = new();

    private static readonly int ActionCount = Enum.GetValues<ControlAction>().Length;

    private readonly ControlBindings bindings;
    private readonly KeyboardKey[,] keys = new KeyboardKey[ActionCount, KeySlots];
    private readonly PadControl[] pads = new PadControl[ActionCount];
    private int version = -1;

    private BoundControls(ControlBindings bindings) => this.bindings = bindings;

    /// <summary>The controls of <paramref name="runtime"/> as they stand this frame.</summary>
    public static BoundControls Of(GameRuntime runtime)
    {
        BoundControls bound = PerRuntime.GetValue(runtime, static r => new BoundControls(ControlBindings.Of(r)));
        bound.Refresh();
        return bound;
    }

    public bool AnyKey(ControlAction action, Func<KeyboardKey, bool> test)
    {
        for (int s = 0; s < KeySlots; s++)
        {
            KeyboardKey key = keys[(int)action, s];
            if (key != KeyboardKey.Null && test(key))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>As <see cref="AnyKey"/>, leaving out the keys that one of <paramref name="others"/> has too.</summary>
    public bool AnyKeyNoneOf(ControlAction action, Func<KeyboardKey, bool> test, ControlAction[] others)
    {
        for (int s = 0; s < KeySlots; s++)
        {
            KeyboardKey key = keys[(int)action, s];
            if (key != KeyboardKey.Null && test(key) && !AnyHas(others, key))
            {
                return true;
            }
        }
        return false;
    }

    public PadControl Pad(ControlAction action) => pads[(int)action];

    /// <summary>The key's name as the bindings keep it; raylib's own name, as scripts use.</summary>
    public static string NameOf(KeyboardKey key) => key.ToString();

    /// <summary>A gamepad button's name as the bindings keep it.</summary>
    public static string NameOf(GamepadButton button) => button.ToString();

    private bool AnyHas(ControlAction[] actions, KeyboardKey key)
    {
        foreach (ControlAction action in actions)
        {
            for (int s = 0; s < KeySlots; s++)
            {
                if (keys[(int)action, s] == key)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private void Refresh()
    {
        if (version == bindings.Version)
        {
            return;
        }
        version = bindings.Version;
        foreach (ControlAction action in ControlBindings.Actions)
        {
            keys[(int)action, 0] = Key(bindings[action, ControlSlot.Key]);
            keys[(int)action, 1] = Key(bindings[action, ControlSlot.SecondKey]);
            pads[(int)action] = PadOf(bindings[action, ControlSlot.Pad]);
        }
    }

    private static KeyboardKey Key(string name) =>
        name.Length > 0 && Enum.TryParse(name, ignoreCase: false, out KeyboardKey key) && Enum.IsDefined(key) ? key : KeyboardKey.Null;

    private static PadControl PadOf(string name) => name switch
    {
        ControlDefaults.RightTrigger => new PadControl(GamepadButton.Unknown, GamepadAxis.RightTrigger),
        ControlDefaults.LeftTrigger => new PadControl(GamepadButton.Unknown, GamepadAxis.LeftTrigger),
        _ when name.Length > 0 && Enum.TryParse(name, ignoreCase: false, out GamepadButton button) && Enum.IsDefined(button) && button != GamepadButton.Unknown
            => new PadControl(button, null),
        _ => PadControl.None,
    };
}
