using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Controls;

/// <summary>
/// Which keys and gamepad controls do what, as the player set them in the settings: read from the
/// preferences when first asked for, written back on every change, and in force at once (the
/// devices read them each frame through <see cref="Version"/>). Within the ride's actions, and within
/// the menus', one control does one thing: a mapping that would give it a second is refused with a
/// message. The ride and the menus never listen at the same time, so they may share controls.
/// </summary>
public sealed class ControlBindings
{
    private const char Separator = '|';
    private const int SlotCount = 3;

    private static readonly ConditionalWeakTable<GameRuntime, ControlBindings> PerRuntime = new();

    private readonly PreferenceStore preferences;
    private readonly string[,] names = new string[Enum.GetValues<ControlAction>().Length, SlotCount];

    private ControlBindings(PreferenceStore preferences)
    {
        this.preferences = preferences;
        for (int a = 0; a < names.GetLength(0); a++)
        {
            Load((ControlAction)a);
        }
    }

    public static ControlBindings Of(GameRuntime runtime) => PerRuntime.GetValue(runtime, static r => new ControlBindings(r.Preferences));

    /// <summary>Goes up with every change, so readers can tell their copy is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>The slot waiting for the player's next key or gamepad control; null when none is.</summary>
    public (ControlAction Action, ControlSlot Slot)? Listening { get; private set; }

    /// <summary>What the last change said: the slot waiting, a refusal, or empty.</summary>
    public string Message { get; private set; } = "";

    public static IEnumerable<ControlAction> Actions => Enum.GetValues<ControlAction>();

    public static bool IsRideAction(ControlAction action) => action < ControlAction.MenuUp;

    /// <summary>The control in a slot; empty for none.</summary>
    public string this[ControlAction action, ControlSlot slot] => names[(int)action, (int)slot];

    /// <summary>Waits for the next key (or, for <see cref="ControlSlot.Pad"/>, gamepad control) to put in the slot.</summary>
    public void Listen(ControlAction action, ControlSlot slot)
    {
        Listening = (action, slot);
        string what = slot == ControlSlot.Pad ? "a gamepad button or trigger" : "a key";
        Message = $"Press {what} for {ControlNames.Action(action)} (Esc cancels)";
        Version++;
    }

    public void CancelListening()
    {
        Listening = null;
        Message = "";
        Version++;
    }

    /// <summary>
    /// Puts <paramref name="name"/> in the slot being listened for. Returns false, keeps the old
    /// control and says why in <see cref="Message"/> when another action of the same kind has it, or
    /// it is one of the window's own keys.
    /// </summary>
    public bool Assign(string name)
    {
        if (Listening is not (var action, var slot))
        {
            return false;
        }
        Listening = null;
        Version++;
        if (slot != ControlSlot.Pad && ControlDefaults.WindowKeys.Contains(name))
        {
            Message = $"{ControlNames.Control(slot, name)} is the window's own key.";
            return false;
        }
        if (Holder(action, slot, name) is { } holder)
        {
            Message = $"{ControlNames.Control(slot, name)} is already {ControlNames.Action(holder)}: choose another.";
            return false;
        }
        names[(int)action, (int)slot] = name;
        Save(action);
        Message = $"{ControlNames.Action(action)}: {ControlNames.Control(slot, name)}";
        return true;
    }

    /// <summary>Every action back to its defaults.</summary>
    public void ResetToDefaults()
    {
        foreach (ControlAction action in Actions)
        {
            preferences.DeleteKey(PlayerPrefKeys.Control(action.ToString()));
            Load(action);
        }
        Listening = null;
        Message = "Controls reset to the defaults.";
        Version++;
    }

    /// <summary>The action of the same kind (ride or menu) whose keys, or whose gamepad control, already hold <paramref name="name"/>.</summary>
    private ControlAction? Holder(ControlAction action, ControlSlot slot, string name)
    {
        bool pad = slot == ControlSlot.Pad;
        foreach (ControlAction other in Actions)
        {
            if (IsRideAction(other) != IsRideAction(action))
            {
                continue;
            }
            for (int s = 0; s < SlotCount; s++)
            {
                bool otherPad = s == (int)ControlSlot.Pad;
                bool sameSlot = other == action && s == (int)slot;
                if (otherPad == pad && !sameSlot && names[(int)other, s] == name)
                {
                    return other;
                }
            }
        }
        return null;
    }

    private void Load(ControlAction action)
    {
        (string key, string second, string pad) = ControlDefaults.All[(int)action];
        string stored = preferences.GetString(PlayerPrefKeys.Control(action.ToString()), "");
        string[] fields = stored.Split(Separator);
        // A value that is not three fields with a first key is not ours: the action keeps its defaults.
        if (fields.Length == SlotCount && fields[0].Length > 0)
        {
            (key, second, pad) = (fields[0], fields[1], fields[2]);
        }
        names[(int)action, (int)ControlSlot.Key] = key;
        names[(int)action, (int)ControlSlot.SecondKey] = second;
        names[(int)action, (int)ControlSlot.Pad] = pad;
    }

    private void Save(ControlAction action) =>
        preferences.SetString(PlayerPrefKeys.Control(action.ToString()),
            string.Join(Separator, this[action, ControlSlot.Key], this[action, ControlSlot.SecondKey], this[action, ControlSlot.Pad]));
}
