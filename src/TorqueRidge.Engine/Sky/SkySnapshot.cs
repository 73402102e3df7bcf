namespace TorqueRidge.Engine.Sky;

/// <summary>The look of a weather preset at an hour, as a sky set to it shows once any change has settled.</summary>
public static class SkySnapshot
{
    /// <param name="hour">0 to 24, on the equinox day.</param>
    public static SkyLook Of(string presetName, int hour, int minute = 0)
    {
        var sky = new SkySystem { ClockMode = SkyClockMode.None, SeasonsEnabled = false };
        if (!sky.SetWeatherImmediate(presetName))
        {
            throw new ArgumentException($"The sky has no preset named '{presetName}'.", nameof(presetName));
        }
        sky.SetDateTime(2021, 1, hour, minute, 0);
        return sky.Look;
    }
}
