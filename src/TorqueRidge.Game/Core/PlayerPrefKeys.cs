using System.Globalization;

namespace TorqueRidge.Game.Core;

/// <summary>
/// The preference keys of what the game keeps for the player beside the progress record: personal
/// bests, the window's size, the player's totals and controls. The progress record keeps its own
/// fields; none of these live in it.
/// </summary>
public static class PlayerPrefKeys
{
    /// <summary>Float: the best finish time of a level in game seconds; a missing key means never finished.</summary>
    public const string BestTimePrefix = "MXBestTime";
    public const float BestTimeDefault = 0f;

    /// <summary>"MXBestTime1_07": the best time of level 7 of mode 1.</summary>
    public static string BestTime(int mode, int level) =>
        BestTimePrefix + mode.ToString(CultureInfo.InvariantCulture) + "_" + level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Ints: the window's last size in pixels when not full screen; missing means the program's default.</summary>
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const int WindowSizeDefault = 0;

    /// <summary>Int: 1 when the window was last full screen.</summary>
    public const string WindowFullscreen = "WindowFullscreen";
    public const int WindowFullscreenDefault = 0;

    /// <summary>Ints: the player's totals over every ride; missing means none yet.</summary>
    public const string StatRides = "MXStatRides";
    public const string StatFinishes = "MXStatFinishes";
    public const string StatCrashes = "MXStatCrashes";
    public const string StatFlips = "MXStatFlips";
    public const int StatCountDefault = 0;

    /// <summary>Floats: metres ridden and seconds spent riding (paused time not counted).</summary>
    public const string StatMetres = "MXStatMetres";
    public const string StatSeconds = "MXStatSeconds";
    public const float StatAmountDefault = 0f;

    /// <summary>
    /// Text: an action's controls as "KEY|SECOND KEY|PAD" ("W|Up|RightTrigger"); missing or
    /// unreadable means the action's defaults.
    /// </summary>
    public const string ControlPrefix = "MXControl";

    /// <summary>"MXControlAccelerate".</summary>
    public static string Control(string action) => ControlPrefix + action;

    /// <summary>Int: 1 shows a ghost of the level's best (or proven) ride while riding, 0 hides it.</summary>
    public const string Ghosts = "MXGhosts";
    public const int GhostsDefault = 1;
}
