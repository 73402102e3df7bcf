using TorqueRidge.Engine.Preferences;
using TorqueRidge.Engine.Sky;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// What the player's stored time of day and weather mean to the sky: the hour and minute of each time
/// of day, whether it switches the vehicle lights, and the sky preset of each weather.
/// </summary>
public static class SkyChoices
{
    public static IReadOnlyList<string> TimesOfDay { get; } = ["Noon", "Sunset", "Night", "Sunrise"];

    public static IReadOnlyList<string> Weathers { get; } =
        ["Clear", "LightClouds", "MediumClouds", "HeavyClouds", "Foggy", "LightRain", "HeavyRain", "RainStorm"];

    /// <summary>The hour and minute the sky is set to, and what becomes of the vehicle lights (null: left as they are).</summary>
    public static (int Hour, int Minute, bool? Lights)? TimeOfDay(string timeofday) => timeofday switch
    {
        "Noon" => (12, 0, null),
        "Sunset" => (17, 45, null),
        // Hour 24 is the sky's midnight at the end of the day.
        "Night" => (24, 0, true),
        "Sunrise" => (8, 0, false),
        _ => null,
    };

    public static string? Preset(string weather) => weather switch
    {
        "Clear" => "Clear Sky",
        "LightClouds" => "Cloudy 2",
        "MediumClouds" => "Cloudy 3",
        "HeavyClouds" => "Cloudy 4",
        "Foggy" => "Foggy 1",
        "LightRain" => "Light Rain",
        "HeavyRain" => "Heavy Rain",
        "RainStorm" => "Storm",
        _ => null,
    };

    /// <summary>Sets the sky's hour on its current day; false for a value outside the table.</summary>
    public static bool ApplyTimeOfDay(SkySystem sky, string timeofday)
    {
        if (TimeOfDay(timeofday) is not { } time)
        {
            return false;
        }
        sky.SetDateTime(sky.Year, sky.DayOfYear, time.Hour, time.Minute, 0);
        return true;
    }

    /// <summary>Stops the sky's own clock, seasons and automatic weather: from now on only the player's choices move it.</summary>
    public static void Freeze(SkySystem sky)
    {
        sky.ClockMode = SkyClockMode.None;
        sky.SeasonsEnabled = false;
        sky.AutomaticWeather = false;
    }

    /// <summary>
    /// Shows the stored time of day and weather at once (the defaults where none are stored), on a
    /// frozen sky: a ride's own sky when the player picked no sky preset for it.
    /// </summary>
    public static void ApplyStored(SkySystem sky, PreferenceStore preferences)
    {
        Freeze(sky);
        ApplyTimeOfDay(sky, preferences.GetString(PrefKeys.TimeOfDay, PrefKeys.TimeOfDayDefault));
        if (Preset(preferences.GetString(PrefKeys.Weather, PrefKeys.WeatherDefault)) is { } preset)
        {
            sky.SetWeatherImmediate(preset);
        }
    }
}
