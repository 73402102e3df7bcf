using System.Globalization;

namespace TorqueRidge.Game.Level;

/// <summary>The texts of the ride screen's labels: the level number, the ride clock and the level timer.</summary>
public static class RideLabels
{
    private const int SecondsPerMinute = 60;

    /// <summary>
    /// The clock texts of a ride's first hour, made once: the ride clock and the level timer set their
    /// label every frame, and a fresh string each time was most of what a ride frame allocated.
    /// </summary>
    private const int KeptMinutes = 60;

    private static readonly string[] KeptClockTexts = MakeClockTexts();

    /// <summary>"LEVEL " and the number with at least two digits: LEVEL 07, LEVEL 12.</summary>
    public static string Level(int number) => "LEVEL " + TwoDigits(number);

    /// <summary>Whole seconds as minutes and seconds, each at least two digits: 7 gives 00:07, 7503 gives 125:03.</summary>
    public static string Clock(int wholeSeconds) =>
        MinutesAndSeconds(wholeSeconds / SecondsPerMinute, wholeSeconds % SecondsPerMinute);

    /// <summary>
    /// The level timer's label: whole minutes, and the rest rounded to the nearest second (halves to
    /// the even one); a rest that rounds up to 60 carries into the minutes, so 59.6 s shows 01:00.
    /// </summary>
    public static string Timer(float totalSeconds)
    {
        int minutes = (int)MathF.Floor(totalSeconds / SecondsPerMinute);
        int seconds = (int)MathF.Round(totalSeconds % SecondsPerMinute, MidpointRounding.ToEven);
        if (seconds == SecondsPerMinute)
        {
            seconds = 0;
            minutes++;
        }
        return MinutesAndSeconds(minutes, seconds);
    }

    private static string MinutesAndSeconds(int minutes, int seconds) =>
        minutes is >= 0 and < KeptMinutes && seconds is >= 0 and < SecondsPerMinute
            ? KeptClockTexts[minutes * SecondsPerMinute + seconds]
            : MakeMinutesAndSeconds(minutes, seconds);

    private static string MakeMinutesAndSeconds(int minutes, int seconds) => TwoDigits(minutes) + ":" + TwoDigits(seconds);

    private static string[] MakeClockTexts()
    {
        var texts = new string[KeptMinutes * SecondsPerMinute];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = MakeMinutesAndSeconds(i / SecondsPerMinute, i % SecondsPerMinute);
        }
        return texts;
    }

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
