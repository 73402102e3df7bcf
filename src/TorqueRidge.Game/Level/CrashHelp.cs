using TorqueRidge.Game.Controls;

namespace TorqueRidge.Game.Level;

/// <summary>
/// What the crash banner says helps, in the player's own keys ("R or Y: back to the checkpoint"),
/// made once per change of the controls so a crashed frame builds no text.
/// </summary>
public sealed class CrashHelp
{
    public const string Separator = "   ·   ";

    private CrashHelp(string respawnKeys, string restartKeys)
    {
        Respawn = respawnKeys + ": back to the checkpoint";
        Restart = restartKeys + ": restart";
        Both = Respawn + Separator + Restart;
    }

    public string Respawn { get; }
    public string Restart { get; }
    public string Both { get; }

    /// <summary>The help with the controls as a fresh install has them.</summary>
    public static CrashHelp Default { get; } = new("R or Y", "BACKSPACE or BACK");

    public static CrashHelp Of(ControlBindings bindings) => new(Keys(bindings, ControlAction.Respawn), Keys(bindings, ControlAction.Restart));

    /// <summary>An action's keys and pad control as they read on screen, "R or Y"; "-" when it has none.</summary>
    private static string Keys(ControlBindings bindings, ControlAction action)
    {
        var labels = new List<string>(3);
        foreach (ControlSlot slot in new[] { ControlSlot.Key, ControlSlot.SecondKey, ControlSlot.Pad })
        {
            if (bindings[action, slot].Length > 0)
            {
                labels.Add(ControlNames.Control(slot, bindings[action, slot]));
            }
        }
        return labels.Count == 0 ? ControlNames.Control(ControlSlot.Key, "") : string.Join(" or ", labels);
    }
}
