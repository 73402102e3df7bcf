/*
 * Holds a set of ride totals that serves both as the stored lifetime sum and as the increment
 * added to it. Add loads the stored totals, sums them with the increment and writes the result
 * back, so a caller must clear its increment afterwards, as RideTally.Flush does, or it is counted
 * twice. StatsPanel pairs Lines with its labels by index, so the order of those lines must match
 * the panel.
 */
using System.Globalization;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Records;

/// <summary>The player's totals over every ride, as the stats panel shows them.</summary>
public readonly record struct PlayerStats(int Rides, int Finishes, int Crashes, int Flips, float Metres, float Seconds)
{
    private const float MetresPerKilometre = 1000f;
    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;

    public static PlayerStats Load(PreferenceStore preferences) => new(
        Count(preferences, PlayerPrefKeys.StatRides),
        Count(preferences, PlayerPrefKeys.StatFinishes),
        Count(preferences, PlayerPrefKeys.StatCrashes),
        Count(preferences, PlayerPrefKeys.StatFlips),
        Amount(preferences, PlayerPrefKeys.StatMetres),
        Amount(preferences, PlayerPrefKeys.StatSeconds));

    /// <summary>Adds <paramref name="more"/> to the stored totals.</summary>
    public static void Add(PreferenceStore preferences, PlayerStats more)
    {
        // An all-zero increment, as RideTally holds when it flushes twice in a row, leaves the
        // preferences untouched.
        if (more == default)
        {
            return;
        }
        PlayerStats now = Load(preferences) + more;
        preferences.SetInt(PlayerPrefKeys.StatRides, now.Rides);
        preferences.SetInt(PlayerPrefKeys.StatFinishes, now.Finishes);
        preferences.SetInt(PlayerPrefKeys.StatCrashes, now.Crashes);
        preferences.SetInt(PlayerPrefKeys.StatFlips, now.Flips);
        preferences.SetFloat(PlayerPrefKeys.StatMetres, now.Metres);
        preferences.SetFloat(PlayerPrefKeys.StatSeconds, now.Seconds);
    }

    public static PlayerStats operator +(PlayerStats a, PlayerStats b) => new(
        Sum(a.Rides, b.Rides), Sum(a.Finishes, b.Finishes), Sum(a.Crashes, b.Crashes), Sum(a.Flips, b.Flips),
        a.Metres + b.Metres, a.Seconds + b.Seconds);

    /// <summary>The panel's lines, a name and its value each.</summary>
    public IReadOnlyList<(string Name, string Value)> Lines() =>
    [
        ("RIDES", Rides.ToString(CultureInfo.InvariantCulture)),
        ("FINISHES", Finishes.ToString(CultureInfo.InvariantCulture)),
        ("CRASHES", Crashes.ToString(CultureInfo.InvariantCulture)),
        ("FLIPS", Flips.ToString(CultureInfo.InvariantCulture)),
        ("DISTANCE RIDDEN", (Metres / MetresPerKilometre).ToString("0.00", CultureInfo.InvariantCulture) + " km"),
        ("TIME PLAYED", Duration(Seconds)),
    ];

    /// <summary>"0:04:09": hours, minutes and seconds.</summary>
    public static string Duration(float seconds)
    {
        // The fraction is dropped, so 249.9 s counts as 249 and shows as 0:04:09. Hours are not
        // capped: 90000 s gives 25:00:00.
        long whole = (long)seconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"{whole / SecondsPerHour}:{whole % SecondsPerHour / SecondsPerMinute:00}:{whole % SecondsPerMinute:00}");
    }

    // A damaged save must not turn the totals negative or make the next ride overflow them.
    private static int Count(PreferenceStore preferences, string key) =>
        Math.Max(0, preferences.GetInt(key, PlayerPrefKeys.StatCountDefault));

    private static float Amount(PreferenceStore preferences, string key)
    {
        float value = preferences.GetFloat(key, PlayerPrefKeys.StatAmountDefault);
        // A stored NaN or infinity would otherwise carry into every later sum; it restarts from 0
        // instead.
        return float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>
    /// Adding as long before the cap keeps int.MaxValue + 1 at int.MaxValue; an int sum would wrap
    /// negative, and Count would then read the total as 0.
    /// </summary>
    private static int Sum(int a, int b) => (int)Math.Min(int.MaxValue, (long)a + b);
}
