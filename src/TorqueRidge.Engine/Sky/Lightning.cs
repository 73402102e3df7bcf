namespace TorqueRidge.Engine.Sky;

/// <summary>
/// Lightning as a pure function of weather time: time is cut into short slots, and the seed decides
/// whether a slot holds a flash and where in it the flash falls.
/// </summary>
internal static class Lightning
{
    private const double SlotSeconds = 2.0;
    private const float PulseSeconds = 0.2f;

    // A strike flickers: a bright pulse, then a weaker second one just after.
    private const float SecondPulseDelay = 0.18f;
    private const float SecondPulseStrength = 0.7f;
    private const float FlashSeconds = SecondPulseDelay + PulseSeconds;

    /// <summary>Flash brightness 0..1 at <paramref name="seconds"/> of weather time.</summary>
    public static float Flash(int seed, double seconds, float flashesPerMinute)
    {
        if (flashesPerMinute <= 0f)
        {
            return 0f;
        }

        long slot = (long)Math.Floor(seconds / SlotSeconds);
        float chance = flashesPerMinute * (float)SlotSeconds / 60f;
        if (SkyNoise.Hash01(seed, SkyNoise.LightningChance, slot) >= chance)
        {
            return 0f;
        }

        double start = slot * SlotSeconds + SkyNoise.Hash01(seed, SkyNoise.LightningOffset, slot) * (SlotSeconds - FlashSeconds);
        float t = (float)(seconds - start);
        return MathF.Max(Pulse(t), SecondPulseStrength * Pulse(t - SecondPulseDelay));
    }

    private static float Pulse(float t) => t is >= 0f and < PulseSeconds ? 1f - t / PulseSeconds : 0f;
}
