namespace TorqueRidge.Engine.Sky;

public sealed partial class SkySystem
{
    /// <summary>How long a weather change takes, in seconds of <see cref="Update"/> time.</summary>
    public const float WeatherBlendSeconds = 4f;

    private readonly WeatherBlend blend;
    private readonly WeatherAutomation automation = new(0);
    private bool automaticWeather;

    // Runs whatever the clock mode, so a storm keeps flashing while the time of day stands still.
    private double weatherSeconds;

    /// <summary>The exact names <see cref="ChangeWeather"/> accepts.</summary>
    public IReadOnlyList<string> PresetNames => WeatherPresets.Names;

    /// <summary>The preset last fully reached.</summary>
    public string CurrentWeatherName => blend.Current.Name;

    /// <summary>The preset the sky is heading for (the current one when no change is under way).</summary>
    public string TargetWeatherName => blend.Target.Name;

    /// <summary>0 when a change begins, 1 once the target is reached.</summary>
    public float BlendProgress => blend.Progress;

    /// <summary>The weather values showing now, part-way between presets during a change.</summary>
    public WeatherLook Weather => blend.Look;

    /// <summary>On: the sky picks a different preset now and then, in an order fixed by <see cref="WeatherSeed"/>.</summary>
    public bool AutomaticWeather
    {
        get => automaticWeather;
        set
        {
            if (value && !automaticWeather)
            {
                automation.Restart();
            }

            automaticWeather = value;
        }
    }

    /// <summary>Seed of the automatic weather and of lightning; setting it restarts the automatic sequence.</summary>
    public int WeatherSeed
    {
        get => automation.Seed;
        set
        {
            automation.Reseed(value);
            Refresh();
        }
    }

    /// <summary>
    /// Starts a gradual change, over <see cref="WeatherBlendSeconds"/>, from what shows now to the named
    /// preset. False for an unknown name, and nothing changes.
    /// </summary>
    public bool ChangeWeather(string presetName)
    {
        if (!WeatherPresets.TryFind(presetName, out var preset))
        {
            return false;
        }

        blend.Start(preset);
        Refresh();
        return true;
    }

    /// <summary>Shows the named preset at once. False for an unknown name, and nothing changes.</summary>
    public bool SetWeatherImmediate(string presetName)
    {
        if (!WeatherPresets.TryFind(presetName, out var preset))
        {
            return false;
        }

        blend.Snap(preset);
        Refresh();
        return true;
    }

    private void AdvanceWeather(float deltaSeconds)
    {
        if (automaticWeather && automation.Advance(deltaSeconds, blend.Target) is { } next)
        {
            blend.Start(next);
        }

        blend.Advance(deltaSeconds / WeatherBlendSeconds);
        weatherSeconds += deltaSeconds;
    }
}
