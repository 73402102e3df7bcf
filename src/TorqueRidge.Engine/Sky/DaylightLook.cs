/*
 * Carries the sun strength and colours that SkySystem samples by equinox hour and SkyLookComposer
 * then greys, dims and brightens for the weather.
 */
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.Sky;

/// <summary>The clear-weather colours of one moment of the day.</summary>
internal readonly record struct DaylightLook(
    Color SunColor,
    float SunIntensity,
    Color Ambient,
    Color Zenith,
    Color Horizon,
    Color Fog,
    Color Cloud)
{
    /// <summary>
    /// Does not clamp t itself, so outside 0..1 SunIntensity runs past both ends.
    /// </summary>
    public static DaylightLook Lerp(DaylightLook a, DaylightLook b, float t) => new(
        Color.Lerp(a.SunColor, b.SunColor, t),
        SkyMath.Lerp(a.SunIntensity, b.SunIntensity, t),
        Color.Lerp(a.Ambient, b.Ambient, t),
        Color.Lerp(a.Zenith, b.Zenith, t),
        Color.Lerp(a.Horizon, b.Horizon, t),
        Color.Lerp(a.Fog, b.Fog, t),
        Color.Lerp(a.Cloud, b.Cloud, t));
}
