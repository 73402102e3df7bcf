using System.Numerics;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.Sky;

/// <summary>Lays the weather over the clear-weather colours of the hour.</summary>
internal static class SkyLookComposer
{
    private static readonly Color moonColor = new(0.62f, 0.70f, 0.90f);
    private static readonly Color lightningColor = new(0.75f, 0.78f, 0.95f);

    // How far full overcast dims each part once it has turned it grey.
    private const float AmbientDim = 0.25f;
    private const float ZenithDim = 0.45f;
    private const float HorizonDim = 0.3f;
    private const float FogDim = 0.3f;
    private const float CloudDim = 0.55f;
    private const float SunDimming = 0.85f;

    // Past heavy rain a storm's cloud deck goes dark: this much more dimming at full overcast.
    private const float StormGloomStart = 0.8f;
    private const float StormGloom = 0.4f;

    // Fog this dense hides the stars and the moon's glow completely.
    private const float StarHidingFogDensity = 0.03f;

    public static SkyLook Compose(SunPosition sun, DaylightLook day, WeatherLook weather, float flash)
    {
        float overcast = weather.Overcast;
        float gloom = SkyMath.Smoothstep(StormGloomStart, 1f, overcast) * StormGloom;
        float darkness = SkyMath.Smoothstep(-2f, -10f, sun.ElevationDegrees);
        float clearness = (1f - weather.CloudCover) * (1f - MathF.Min(1f, weather.FogDensity / StarHidingFogDensity));

        return new SkyLook
        {
            SunDirection = -sun.TowardSun,
            SunElevationDegrees = sun.ElevationDegrees,
            SunColor = SkyColors.Greyed(day.SunColor, overcast * 0.5f, 0f),
            // The hour keys are coarse around sunset; the sun's own height decides when its light is gone.
            SunIntensity = day.SunIntensity * (1f - SunDimming * overcast) * (1f - gloom) * SkyMath.Smoothstep(-0.5f, 1.5f, sun.ElevationDegrees),
            // The moon is kept full and opposite the sun: simple, and always up when the sun is down.
            MoonDirection = sun.TowardSun,
            MoonVisibility = darkness * (1f - 0.8f * weather.CloudCover),
            MoonColor = moonColor,
            StarVisibility = darkness * clearness,
            Ambient = SkyColors.Add(SkyColors.Greyed(day.Ambient, overcast, AmbientDim + gloom), lightningColor, flash * 0.6f),
            SkyZenith = SkyColors.Add(SkyColors.Greyed(day.Zenith, overcast, ZenithDim + gloom), lightningColor, flash),
            SkyHorizon = SkyColors.Add(SkyColors.Greyed(day.Horizon, overcast * 0.9f, HorizonDim + gloom), lightningColor, flash),
            FogColor = SkyColors.Add(SkyColors.Greyed(day.Fog, overcast, FogDim + gloom), lightningColor, flash * 0.5f),
            FogDensity = weather.FogDensity,
            CloudCover = weather.CloudCover,
            CloudColor = SkyColors.Add(SkyColors.Greyed(day.Cloud, overcast, CloudDim + gloom), lightningColor, flash),
            RainIntensity = weather.RainIntensity,
            SnowIntensity = weather.SnowIntensity,
            Wind = new Vector3(weather.WindSpeed, 0f, 0f),
            LightningFlash = flash,
        };
    }
}
