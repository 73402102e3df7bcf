using EngineColor = TorqueRidge.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace TorqueRidge.Desktop.Ui;

/// <summary>Engine colours (0..1 floats) as raylib's bytes, with the tints and fades the UI multiplies in.</summary>
internal static class UiColors
{
    public static RaylibColor ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static EngineColor Fade(EngineColor c, float alpha) => c with { A = c.A * alpha };

    /// <summary>Perceived brightness, 0 black to 1 white, ignoring alpha.</summary>
    public static float Luminance(EngineColor c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>
    /// Too dark for the pressed tint to show: darkening a near-black, see-through button (the ride
    /// pedals) changes nothing a player can see, so such a button lights up when pressed instead.
    /// </summary>
    public static bool IsDark(EngineColor c) => Luminance(c) < 0.3f;

    /// <summary>Moves the colour <paramref name="amount"/> of the way to opaque white.</summary>
    public static EngineColor Lighten(EngineColor c, float amount) => new(
        c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A + (1f - c.A) * amount);

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
