using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.Sky;

/// <summary>Colour operations the weather applies on top of the time-of-day colours.</summary>
internal static class SkyColors
{
    public static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>
    /// Moves <paramref name="c"/> towards a grey of its own brightness, dimmed by <paramref name="dim"/>,
    /// by <paramref name="amount"/>: how cloud and rain drain the colour out of the light.
    /// </summary>
    public static Color Greyed(Color c, float amount, float dim)
    {
        float y = Luminance(c) * (1f - dim);
        return Color.Lerp(c, new Color(y, y, y, c.A), amount);
    }

    /// <summary>Adds <paramref name="light"/> scaled by <paramref name="amount"/>, saturating at 1.</summary>
    public static Color Add(Color c, Color light, float amount) => new(
        MathF.Min(1f, c.R + light.R * amount),
        MathF.Min(1f, c.G + light.G * amount),
        MathF.Min(1f, c.B + light.B * amount),
        c.A);
}
