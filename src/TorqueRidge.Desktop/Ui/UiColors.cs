using EngineColor = TorqueRidge.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace TorqueRidge.Desktop.Ui;

/// <summary>Engine colours (0..1 floats) as raylib's bytes, with the tints and fades the UI multiplies in.</summary>
internal static class UiColors
{
    public static RaylibColor ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static EngineColor Fade(EngineColor c, float alpha) => c with { A = c.A * alpha };

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
