using System.Globalization;

namespace TorqueRidge.Game.Records;

/// <summary>The texts of finish times: to the hundredth, as a ride of 0.02 s steps can be told apart.</summary>
public static class RecordLabels
{
    public const string NewBest = "NEW BEST!";

    /// <summary>Minutes, seconds and hundredths: 42.36 s gives 00:42.36, 125.5 s gives 02:05.50.</summary>
    public static string Time(float seconds)
    {
        // Whole hundredths first, so 59.999 s carries into the minute instead of showing 00:60.00.
        long hundredths = (long)Math.Round(seconds * 100.0, MidpointRounding.AwayFromZero);
        long minutes = hundredths / 6000;
        long rest = hundredths % 6000;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{rest / 100:00}.{rest % 100:00}");
    }

    /// <summary>"BEST 00:42.36".</summary>
    public static string Best(float seconds) => "BEST " + Time(seconds);

    /// <summary>What the end screen says of a won ride: its time, "NEW BEST!" or the best to beat, and its medal.</summary>
    public static string Finish(FinishedRide ride)
    {
        string line = Time(ride.Seconds) + "   " + (ride.IsNewBest ? NewBest : Best(ride.Best));
        return ride.Medal == Medal.None ? line : line + "   " + MedalName(ride.Medal);
    }

    /// <summary>"GOLD", "SILVER", "BRONZE"; empty for none.</summary>
    public static string MedalName(Medal medal) => medal == Medal.None ? "" : medal.ToString().ToUpperInvariant();
}
