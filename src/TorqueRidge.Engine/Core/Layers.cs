namespace TorqueRidge.Engine.Core;

/// <summary>
/// Names of the 32 physics layers. They are project-wide settings, so one table serves the process;
/// the game names its own layers at start-up.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    private static readonly string[] Names = new string[32];

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>Gives layer <paramref name="index"/> a name. Naming two layers alike is a setup mistake.</summary>
    public static void Define(int index, string name)
    {
        if (index is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Layers run from 0 to 31.");
        }
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != index)
        {
            throw new InvalidOperationException($"Layer name '{name}' is already layer {existing}.");
        }
        Names[index] = name;
    }

    /// <summary>The layer with this name, or -1 when none has it.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int index) => index is >= 0 and <= 31 ? Names[index] ?? "" : "";
}
