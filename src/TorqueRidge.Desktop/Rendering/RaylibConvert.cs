using System.Numerics;
using TorqueRidge.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Every conversion between the engine's maths and raylib's. The engine writes matrices for row
/// vectors (translation in the bottom row, as System.Numerics does); raylib keeps them the other way
/// round, so a model matrix crosses over transposed.
/// </summary>
internal static class RaylibConvert
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);

    public static Vector3 ToVector3(Color c, float scale) => new(c.R * scale, c.G * scale, c.B * scale);

    public static Vector4 ToVector4(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The OpenGL blend factor constant for an engine blend factor.</summary>
    public static int ToGl(BlendFactor factor) => factor switch
    {
        BlendFactor.Zero => 0,
        BlendFactor.One => 1,
        BlendFactor.SrcColor => 0x0300,
        BlendFactor.OneMinusSrcColor => 0x0301,
        BlendFactor.SrcAlpha => 0x0302,
        BlendFactor.OneMinusSrcAlpha => 0x0303,
        BlendFactor.DstAlpha => 0x0304,
        BlendFactor.OneMinusDstAlpha => 0x0305,
        BlendFactor.DstColor => 0x0306,
        BlendFactor.OneMinusDstColor => 0x0307,
        BlendFactor.SrcAlphaSaturate => 0x0308,
        _ => 1,
    };

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
