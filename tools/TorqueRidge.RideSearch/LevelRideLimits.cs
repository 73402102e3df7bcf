namespace TorqueRidge.RideSearch;

/// <summary>How long the rides of a shipped level may be.</summary>
public static class LevelRideLimits
{
    /// <summary>A level takes a good rider this long at most; no ride is run longer than this.</summary>
    public const double MaxSeconds = 100.0;
}
