using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.Sky;

/// <summary>
/// Key colours of a clear equinox day (sunrise at 6, sunset at 18), blended linearly between keys.
/// Other days are mapped onto it by <see cref="SolarGeometry"/>, so the keys always line up with the sun.
/// </summary>
internal static class DaylightKeys
{
    private static readonly DaylightLook night = Look(
        sun: (0.00f, 0.00f, 0.00f), 0f,
        ambient: (0.05f, 0.07f, 0.14f),
        zenith: (0.01f, 0.02f, 0.07f),
        horizon: (0.04f, 0.06f, 0.14f),
        fog: (0.04f, 0.05f, 0.10f),
        cloud: (0.07f, 0.08f, 0.13f));

    private static readonly (float Hour, DaylightLook Look)[] keys =
    [
        (0f, night),
        (4.5f, night),
        (5.5f, Look((1.00f, 0.45f, 0.25f), 0f, (0.12f, 0.12f, 0.22f), (0.08f, 0.10f, 0.25f), (0.45f, 0.30f, 0.35f), (0.30f, 0.25f, 0.32f), (0.35f, 0.28f, 0.35f))),
        // Morning holds its warm, low light until mid-morning, so "sunrise" at eight still looks like one.
        (6.5f, Look((1.00f, 0.55f, 0.25f), 0.6f, (0.40f, 0.33f, 0.35f), (0.25f, 0.38f, 0.65f), (1.00f, 0.62f, 0.38f), (0.85f, 0.65f, 0.50f), (1.00f, 0.70f, 0.55f))),
        (9.0f, Look((1.00f, 0.86f, 0.68f), 0.9f, (0.55f, 0.58f, 0.65f), (0.22f, 0.45f, 0.85f), (0.70f, 0.80f, 0.92f), (0.70f, 0.78f, 0.88f), (0.95f, 0.93f, 0.92f))),
        (12f, Look((1.00f, 0.98f, 0.94f), 1.0f, (0.62f, 0.68f, 0.78f), (0.16f, 0.42f, 0.92f), (0.62f, 0.78f, 0.96f), (0.68f, 0.78f, 0.92f), (1.00f, 1.00f, 1.00f))),
        (16.5f, Look((1.00f, 0.90f, 0.74f), 0.9f, (0.58f, 0.58f, 0.62f), (0.20f, 0.42f, 0.84f), (0.76f, 0.80f, 0.88f), (0.74f, 0.76f, 0.84f), (0.98f, 0.94f, 0.90f))),
        (17.5f, Look((1.00f, 0.62f, 0.30f), 0.75f, (0.55f, 0.42f, 0.36f), (0.25f, 0.35f, 0.65f), (1.00f, 0.55f, 0.25f), (0.90f, 0.58f, 0.38f), (1.00f, 0.62f, 0.40f))),
        (18f, Look((1.00f, 0.42f, 0.15f), 0.45f, (0.42f, 0.30f, 0.30f), (0.18f, 0.22f, 0.48f), (0.98f, 0.42f, 0.18f), (0.75f, 0.42f, 0.30f), (0.95f, 0.45f, 0.32f))),
        (18.75f, Look((1.00f, 0.35f, 0.15f), 0f, (0.14f, 0.12f, 0.22f), (0.06f, 0.08f, 0.22f), (0.40f, 0.22f, 0.28f), (0.22f, 0.16f, 0.24f), (0.30f, 0.20f, 0.28f))),
        (19.75f, night),
        (24f, night),
    ];

    /// <summary>The clear-weather colours at an hour of the equinox day, 0..24.</summary>
    public static DaylightLook Sample(float equinoxHour)
    {
        float h = Math.Clamp(equinoxHour, 0f, 24f);
        int i = 1;
        while (i < keys.Length - 1 && keys[i].Hour < h)
        {
            i++;
        }

        var (h0, a) = keys[i - 1];
        var (h1, b) = keys[i];
        return DaylightLook.Lerp(a, b, (h - h0) / (h1 - h0));
    }

    private static DaylightLook Look(
        (float R, float G, float B) sun, float intensity,
        (float R, float G, float B) ambient,
        (float R, float G, float B) zenith,
        (float R, float G, float B) horizon,
        (float R, float G, float B) fog,
        (float R, float G, float B) cloud) =>
        new(C(sun), intensity, C(ambient), C(zenith), C(horizon), C(fog), C(cloud));

    private static Color C((float R, float G, float B) c) => new(c.R, c.G, c.B);
}
