namespace TorqueRidge.Engine.Sky;

/// <summary>
/// The sky: a date and time, its own clock, and a weather that blends between named presets.
/// The game sets it up and calls <see cref="Update"/> once a frame; the renderer draws <see cref="Look"/>.
/// Starts at noon on the first day of 2021 under "Clear Sky", clock in real time, seasons on,
/// automatic weather off.
/// </summary>
public sealed partial class SkySystem
{
    private const int FirstYear = 1;

    // Leaves room for hour 24 of the last day to roll over into the next year.
    private const int LastYear = 9998;

    private DateTime clock = new(2021, 1, 1, 12, 0, 0);
    private bool seasonsEnabled = true;
    private float gameMinutesPerRealSecond = 1f;

    public SkySystem()
    {
        blend = new WeatherBlend(WeatherPresets.All[0]);
        Refresh();
    }

    /// <summary>What the sky shows now; recomputed after every change and every update.</summary>
    public SkyLook Look { get; private set; }

    public int Year => clock.Year;

    /// <summary>1-based day of the year.</summary>
    public int DayOfYear => clock.DayOfYear;

    /// <summary>The hour of the day, 0 up to (not including) 24.</summary>
    public float TimeOfDayHours => (float)clock.TimeOfDay.TotalHours;

    public SkyClockMode ClockMode { get; set; } = SkyClockMode.RealTime;

    /// <summary>Speed of the clock in <see cref="SkyClockMode.Scaled"/> mode.</summary>
    public float GameMinutesPerRealSecond
    {
        get => gameMinutesPerRealSecond;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The clock cannot run backwards or infinitely fast.");
            }

            gameMinutesPerRealSecond = value;
        }
    }

    /// <summary>On: day length and sun height follow the day of the year. Off: every day is an equinox day.</summary>
    public bool SeasonsEnabled
    {
        get => seasonsEnabled;
        set
        {
            seasonsEnabled = value;
            Refresh();
        }
    }

    /// <summary>
    /// Sets the date and local solar time. Hour 24 is midnight at the end of the day, the same moment
    /// as hour 0 of the next one.
    /// </summary>
    public void SetDateTime(int year, int dayOfYear, int hour, int minute, int second)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(year, FirstYear);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(year, LastYear);
        ArgumentOutOfRangeException.ThrowIfLessThan(dayOfYear, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(dayOfYear, DateTime.IsLeapYear(year) ? 366 : 365);
        ArgumentOutOfRangeException.ThrowIfNegative(hour);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(hour, 24);
        ArgumentOutOfRangeException.ThrowIfNegative(minute);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minute, 59);
        ArgumentOutOfRangeException.ThrowIfNegative(second);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(second, 59);

        clock = new DateTime(year, 1, 1).AddDays(dayOfYear - 1) + new TimeSpan(hour, minute, second);
        Refresh();
    }

    /// <summary>Advances the clock (as <see cref="ClockMode"/> allows), the automatic weather, the weather blend and lightning.</summary>
    public void Update(float deltaSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(deltaSeconds);

        clock = clock.AddTicks((long)Math.Round(deltaSeconds * GameSecondsPerRealSecond * TimeSpan.TicksPerSecond));
        AdvanceWeather(deltaSeconds);
        Refresh();
    }

    private double GameSecondsPerRealSecond => ClockMode switch
    {
        SkyClockMode.None => 0.0,
        SkyClockMode.RealTime => 1.0,
        SkyClockMode.Scaled => gameMinutesPerRealSecond * 60.0,
        _ => throw new InvalidOperationException($"Unknown clock mode {ClockMode}."),
    };

    private void Refresh()
    {
        var sun = SolarGeometry.At(clock.DayOfYear, clock.TimeOfDay.TotalHours, seasonsEnabled);
        var weather = blend.Look;
        float flash = Lightning.Flash(automation.Seed, weatherSeconds, weather.LightningPerMinute);
        Look = SkyLookComposer.Compose(sun, DaylightKeys.Sample(sun.EquinoxHour), weather, flash);
    }
}
