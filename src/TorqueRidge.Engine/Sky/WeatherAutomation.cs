namespace TorqueRidge.Engine.Sky;

/// <summary>Picks a different preset now and then, in an order fixed by the seed.</summary>
internal sealed class WeatherAutomation
{
    private const float MinIntervalSeconds = 90f;
    private const float MaxIntervalSeconds = 240f;

    private long picks;
    private float secondsToNext;

    public WeatherAutomation(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    /// <summary>Starts the seed's sequence from its beginning.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        picks = 0;
        Restart();
    }

    /// <summary>Waits a full interval from now before the next pick.</summary>
    public void Restart() =>
        secondsToNext = SkyMath.Lerp(MinIntervalSeconds, MaxIntervalSeconds, SkyNoise.Hash01(Seed, SkyNoise.WeatherInterval, picks));

    /// <summary>The preset to change to when the interval ran out this step, otherwise null.</summary>
    public WeatherPreset? Advance(float deltaSeconds, WeatherPreset target)
    {
        secondsToNext -= deltaSeconds;
        if (secondsToNext > 0f)
        {
            return null;
        }

        var all = WeatherPresets.All;
        // An offset of 1..Count-1 from the current target, so a pick always changes the weather.
        int offset = 1 + (int)(SkyNoise.Hash01(Seed, SkyNoise.WeatherPick, picks) * (all.Count - 1));
        picks++;
        Restart();
        return all[(WeatherPresets.IndexOf(target) + offset) % all.Count];
    }
}
