namespace TorqueRidge.Engine.Sky;

/// <summary>
/// The weather part of the look, free of the time of day: what a preset holds, and what the sky shows
/// while it blends from one preset to the next.
/// </summary>
/// <param name="CloudCover">Share of the sky under cloud, 0..1.</param>
/// <param name="Overcast">How much the weather greys and dims the light, 0..1.</param>
/// <param name="FogDensity">Exponential fog density per metre.</param>
/// <param name="RainIntensity">0 for none, 1 for a downpour.</param>
/// <param name="SnowIntensity">0 for none, 1 for a blizzard.</param>
/// <param name="WindSpeed">Wind along the course in metres per second; slants rain and snow.</param>
/// <param name="LightningPerMinute">Average number of lightning flashes a minute.</param>
public readonly record struct WeatherLook(
    float CloudCover,
    float Overcast,
    float FogDensity,
    float RainIntensity,
    float SnowIntensity,
    float WindSpeed,
    float LightningPerMinute)
{
    /// <summary>Blends every value; t is clamped to 0..1 and t = 1 gives <paramref name="b"/> exactly.</summary>
    public static WeatherLook Lerp(WeatherLook a, WeatherLook b, float t)
    {
        if (t >= 1f)
        {
            return b;
        }

        t = MathF.Max(t, 0f);
        return new WeatherLook(
            SkyMath.Lerp(a.CloudCover, b.CloudCover, t),
            SkyMath.Lerp(a.Overcast, b.Overcast, t),
            SkyMath.Lerp(a.FogDensity, b.FogDensity, t),
            SkyMath.Lerp(a.RainIntensity, b.RainIntensity, t),
            SkyMath.Lerp(a.SnowIntensity, b.SnowIntensity, t),
            SkyMath.Lerp(a.WindSpeed, b.WindSpeed, t),
            SkyMath.Lerp(a.LightningPerMinute, b.LightningPerMinute, t));
    }
}
