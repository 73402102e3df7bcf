/*
 * Checks the sun, moon, stars, sky colours and fog that SkySystem works out for a given hour, day
 * and weather. ClearAt builds a new system for each sample and returns its Look, so samples can be
 * compared without affecting one another. The asserts mostly compare looks or use wide limits,
 * which leaves room to tune colours but fixes the order between noon, sunset and night. Brightness
 * and Saturation reduce a colour to one number for this.
 */
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Engine.Tests.Sky;

public class SkySunTests
{
    /// <summary>
    /// Hour 24 gives the midnight that ends the given day. Despite the method's name, another
    /// weather can be passed; it is set before the date, and Look is read last, when both are in
    /// place.
    /// </summary>
    private static SkyLook ClearAt(int hour, int minute = 0, bool seasons = false, int day = 1, string weather = "Clear Sky")
    {
        var sky = new SkySystem { SeasonsEnabled = seasons };
        sky.SetWeatherImmediate(weather);
        sky.SetDateTime(2021, day, hour, minute, 0);
        return sky.Look;
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(true, 172)]
    [InlineData(true, 355)]
    public void NoonSunIsUpAndMidnightSunIsDown(bool seasons, int day)
    {
        var noon = ClearAt(12, seasons: seasons, day: day);
        var midnight = ClearAt(24, seasons: seasons, day: day);

        Assert.True(noon.SunElevationDegrees > 20f);
        // SunDirection is the way the light travels, not the way to the sun, so a high sun gives a
        // negative Y.
        Assert.True(noon.SunDirection.Y < 0f, "sunlight at noon travels downward");
        Assert.Equal(1f, noon.SunDirection.Length(), 1e-4f);
        Assert.Equal(0f, noon.MoonVisibility);

        Assert.True(midnight.SunElevationDegrees < -20f);
        Assert.Equal(0f, midnight.SunIntensity);
        Assert.True(midnight.MoonVisibility > 0.5f);
        Assert.True(midnight.StarVisibility > 0.5f);
    }

    [Fact]
    public void SeasonsChangeTheNoonSunOnlyWhenOn()
    {
        Assert.True(ClearAt(12, seasons: true, day: 172).SunElevationDegrees > ClearAt(12, seasons: true, day: 355).SunElevationDegrees + 40f);
        // This compares the whole Look, so with seasons off no part of it may depend on the day.
        Assert.Equal(ClearAt(12, seasons: false, day: 172), ClearAt(12, seasons: false, day: 355));
    }

    [Fact]
    public void NightIsDarkBlueSunsetWarmAndNoonBrightBlue()
    {
        var night = ClearAt(24);
        var sunset = ClearAt(17, 45);
        var noon = ClearAt(12);

        Assert.True(night.SkyZenith.B > night.SkyZenith.R && Brightness(night.SkyZenith) < 0.1f);
        Assert.True(sunset.SkyHorizon.R > sunset.SkyHorizon.G && sunset.SkyHorizon.G > sunset.SkyHorizon.B);
        Assert.True(sunset.SunColor.R > sunset.SunColor.B + 0.4f);
        Assert.True(noon.SkyZenith.B > noon.SkyZenith.R + 0.5f && Brightness(noon.SkyZenith) > 3f * Brightness(night.SkyZenith));
        Assert.True(noon.SunIntensity > sunset.SunIntensity);
        // The sun's light is already fully gone at 18:30, not merely dimmer than at sunset.
        Assert.Equal(0f, ClearAt(18, 30).SunIntensity);
    }

    [Fact]
    public void HeavyWeatherGreysTheSkyAndFogThickens()
    {
        var clear = ClearAt(12);
        var storm = ClearAt(12, weather: "Storm");
        var foggy = ClearAt(12, weather: "Foggy 1");

        // The storm sky must lose over two thirds of the clear sky's spread between colour
        // channels.
        Assert.True(Saturation(storm.SkyZenith) < Saturation(clear.SkyZenith) / 3f);
        Assert.True(storm.SunIntensity < clear.SunIntensity / 2f);
        Assert.True(foggy.FogDensity > 10f * clear.FogDensity);
        Assert.True(storm.CloudCover > clear.CloudCover);
    }

    /// <summary>
    /// A plain mean of the three channels, with no weighting for how bright each looks to the eye.
    /// </summary>
    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>
    /// The gap between the strongest and weakest channel, not divided by the strongest: (0.2, 0.4,
    /// 0.9) gives 0.7 and a grey gives 0.
    /// </summary>
    private static float Saturation(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
}
