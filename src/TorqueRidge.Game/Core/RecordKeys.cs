using System.Globalization;

namespace TorqueRidge.Game.Core;

/// <summary>
/// The preference keys of what the game keeps beside the progress record: personal bests and the
/// player's totals. The progress record keeps its own fields; none of these live in it.
/// </summary>
public static class RecordKeys
{
    /// <summary>Float: the best finish time of a level in game seconds; a missing key means never finished.</summary>
    public const string BestTimePrefix = "MXBestTime";
    public const float BestTimeDefault = 0f;

    /// <summary>"MXBestTime1_07": the best time of level 7 of mode 1.</summary>
    public static string BestTime(int mode, int level) =>
        BestTimePrefix + mode.ToString(CultureInfo.InvariantCulture) + "_" + level.ToString("00", CultureInfo.InvariantCulture);
}
