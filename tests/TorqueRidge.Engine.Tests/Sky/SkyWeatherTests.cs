/*
 * Checks the weather side of SkySystem: the named presets, the timed blend from one to another,
 * automatic changes and lightning. FrozenSky builds a system whose clock stands still, so the time
 * of day cannot alter the look, and Run or a plain loop feeds it time through Update.
 * SetWeatherImmediate jumps to a preset, while ChangeWeather starts a blend that later updates
 * carry on. Random behaviour is made repeatable by setting WeatherSeed before the first update,
 * and the tests replay a seed to prove it.
 */
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Engine.Tests.Sky;

public class SkyWeatherTests
{
    /// <summary>
    /// The order counts, since the test compares this list with PresetNames item by item.
    /// </summary>
    private static readonly string[] expectedNames =
        ["Clear Sky", "Cloudy 2", "Cloudy 3", "Cloudy 4", "Foggy 1", "Light Rain", "Heavy Rain", "Storm", "Light Snow"];

    /// <summary>
    /// The result of SetWeatherImmediate is not checked here, so a misspelled name would leave the
    /// sky on its starting weather without failing at this point.
    /// </summary>
    private static SkySystem FrozenSky(string weather = "Clear Sky")
    {
        var sky = new SkySystem { ClockMode = SkyClockMode.None, SeasonsEnabled = false };
        sky.SetWeatherImmediate(weather);
        return sky;
    }

    /// <summary>
    /// Time goes in as small steps, as frames would. The 1e-4 margin stops a sum that lands just
    /// short of the requested seconds, through float rounding, from adding one more step.
    /// </summary>
    private static void Run(SkySystem sky, float seconds, float step = 0.1f)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += step)
        {
            sky.Update(step);
        }
    }

    [Fact]
    public void EveryNamedPresetExistsAndCanBeShown()
    {
        var sky = FrozenSky();
        Assert.Equal(expectedNames, sky.PresetNames);
        foreach (string name in expectedNames)
        {
            Assert.True(sky.SetWeatherImmediate(name));
            // An immediate change counts as a finished blend: both names are the same and progress
            // is 1.
            Assert.Equal((name, name, 1f), (sky.CurrentWeatherName, sky.TargetWeatherName, sky.BlendProgress));
        }
    }

    [Fact]
    public void UnknownPresetIsRefusedAndChangesNothing()
    {
        var sky = FrozenSky("Cloudy 3");
        // A blend is left under way so that the refused calls have something to disturb: two
        // different names and a partial progress.
        sky.ChangeWeather("Storm");
        Run(sky, 1f);
        var before = (sky.CurrentWeatherName, sky.TargetWeatherName, sky.BlendProgress, sky.Look);

        Assert.False(sky.ChangeWeather("Sunny"));
        // Names are matched by case, so the lower-case spelling of a real preset is unknown.
        Assert.False(sky.SetWeatherImmediate("clear sky"));
        Assert.Equal(before, (sky.CurrentWeatherName, sky.TargetWeatherName, sky.BlendProgress, sky.Look));
    }

    [Fact]
    public void ChangeBlendsGraduallyReachesTheTargetAndStays()
    {
        var sky = FrozenSky("Clear Sky");
        WeatherPresets.TryFind("Clear Sky", out var clear);
        WeatherPresets.TryFind("Heavy Rain", out var rain);

        Assert.True(sky.ChangeWeather("Heavy Rain"));
        // The current name stays the old one until the blend is complete; only the target changes
        // at once.
        Assert.Equal(("Clear Sky", "Heavy Rain", 0f), (sky.CurrentWeatherName, sky.TargetWeatherName, sky.BlendProgress));
        Assert.Equal(clear!.Look, sky.Weather);

        Run(sky, SkySystem.WeatherBlendSeconds / 2f);
        Assert.Equal(0.5f, sky.BlendProgress, 1e-3f);
        // The blend is linear: at half the time cloud cover is the mean of both presets.
        Assert.Equal((clear.Look.CloudCover + rain!.Look.CloudCover) / 2f, sky.Weather.CloudCover, 1e-3f);
        // Clear Sky has no rain, so the halfway mean is half the target's rain. This reads Look,
        // not Weather, to show that the blend reaches the final result.
        Assert.Equal(rain.Look.RainIntensity / 2f, sky.Look.RainIntensity, 1e-3f);
        Assert.Equal("Clear Sky", sky.CurrentWeatherName);

        // The extra 0.1 s makes up for rounding in the summed steps. The end is compared exactly,
        // so progress must stop at 1 and the look must be the preset itself.
        Run(sky, SkySystem.WeatherBlendSeconds / 2f + 0.1f);
        Assert.Equal(("Heavy Rain", 1f, rain.Look), (sky.CurrentWeatherName, sky.BlendProgress, sky.Weather));

        Run(sky, 60f);
        Assert.Equal(("Heavy Rain", rain.Look), (sky.CurrentWeatherName, sky.Weather));
    }

    [Fact]
    public void ChangingMidBlendStartsFromWhatShows()
    {
        var sky = FrozenSky("Clear Sky");
        sky.ChangeWeather("Storm");
        Run(sky, SkySystem.WeatherBlendSeconds / 2f);
        var halfway = sky.Weather;

        sky.ChangeWeather("Light Snow");

        // No update runs between the two reads, so they must be equal. Starting from either preset
        // instead of the mixed look would make the sky jump.
        Assert.Equal(halfway, sky.Weather);
        Assert.Equal(0f, sky.BlendProgress);
    }

    [Theory]
    [InlineData("Clear Sky", false, false)]
    [InlineData("Cloudy 4", false, false)]
    [InlineData("Light Rain", true, false)]
    [InlineData("Heavy Rain", true, false)]
    [InlineData("Storm", true, false)]
    [InlineData("Light Snow", false, true)]
    public void RainAndSnowFallOnlyInTheirPresets(string preset, bool rains, bool snows)
    {
        var look = FrozenSky(preset).Look;

        Assert.Equal(rains, look.RainIntensity > 0f);
        Assert.Equal(snows, look.SnowIntensity > 0f);
    }

    [Fact]
    public void AutomaticWeatherOffNeverChangesThePreset()
    {
        var sky = FrozenSky("Cloudy 2");
        sky.AutomaticWeather = false;

        // One hour in steps of 1 s, the same span in which the automatic test below expects at
        // least nine changes.
        Run(sky, 3600f, 1f);

        Assert.Equal(("Cloudy 2", "Cloudy 2"), (sky.CurrentWeatherName, sky.TargetWeatherName));
    }

    [Fact]
    public void AutomaticWeatherChangesNowAndThenInTheSeedsOrder()
    {
        // Lists the targets in the order they appear, adding a name only when it differs from the
        // last one, so a preset that stays for many updates counts once.
        List<string> Sequence(int seed)
        {
            var sky = FrozenSky();
            sky.WeatherSeed = seed;
            sky.AutomaticWeather = true;
            var seen = new List<string>();
            for (int i = 0; i < 3600; i++)
            {
                sky.Update(1f);
                if (seen.Count == 0 || seen[^1] != sky.TargetWeatherName)
                {
                    seen.Add(sky.TargetWeatherName);
                }
            }

            return seen;
        }

        var first = Sequence(7);
        // 10 to 45 entries in 3600 s means a preset lasts between 80 and 360 s on average.
        Assert.InRange(first.Count, 10, 45);
        Assert.Equal(first, Sequence(7));
        Assert.NotEqual(first, Sequence(8));
    }

    [Fact]
    public void StormLightningIsDeterministicAndClearSkiesHaveNone()
    {
        float[] Flashes(string weather, int seed)
        {
            var sky = FrozenSky(weather);
            sky.WeatherSeed = seed;
            // 120 s at 30 updates per second, with one flash value per update.
            var flashes = new float[120 * 30];
            for (int i = 0; i < flashes.Length; i++)
            {
                sky.Update(1f / 30f);
                flashes[i] = sky.Look.LightningFlash;
            }

            return flashes;
        }

        var storm = Flashes("Storm", 3);
        Assert.True(storm.Max() > 0.5f);
        // Fewer than 720 of the 3600 samples may be lit.
        Assert.True(storm.Count(f => f > 0f) < storm.Length / 5, "flashes are brief");
        Assert.Equal(storm, Flashes("Storm", 3));
        Assert.All(Flashes("Clear Sky", 3), f => Assert.Equal(0f, f));
    }
}
