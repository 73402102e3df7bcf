namespace TorqueRidge.Engine.Sky;

/// <summary>
/// Stateless seeded noise: the same seed, stream and index always give the same number, so weather
/// changes and lightning repeat exactly whatever the frame rate.
/// </summary>
internal static class SkyNoise
{
    public const int WeatherInterval = 1;
    public const int WeatherPick = 2;
    public const int LightningChance = 3;
    public const int LightningOffset = 4;

    private const ulong Golden = 0x9E3779B97F4A7C15UL;

    /// <summary>A number in [0, 1).</summary>
    public static float Hash01(int seed, int stream, long index)
    {
        ulong x = Mix((uint)seed + (ulong)stream * Golden);
        x = Mix(x + (ulong)index * Golden);
        return (x >> 40) * (1f / (1 << 24));
    }

    // SplitMix64 finaliser.
    private static ulong Mix(ulong x)
    {
        x ^= x >> 30;
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 27;
        x *= 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }
}
