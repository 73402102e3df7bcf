namespace TorqueRidge.Game.Level;

/// <summary>A sky the player can choose for a ride: a weather preset and the hour of day it is set to.</summary>
public readonly record struct SkyPreset(string Weather, int Hour)
{
    public const int Year = 2021;
    public const int DayOfYear = 1;

    /// <summary>The preset for the record's <c>MXCurrentSkyBox</c>; null for any other value (the scene keeps its own sky).</summary>
    public static SkyPreset? For(int skyBox) => skyBox switch
    {
        1 => new SkyPreset("Clear Sky", 12),
        2 => new SkyPreset("Clear Sky", 24),
        3 => new SkyPreset("Light Rain", 12),
        4 => new SkyPreset("Light Rain", 24),
        5 => new SkyPreset("Light Snow", 12),
        6 => new SkyPreset("Light Snow", 24),
        _ => null,
    };
}
