namespace TorqueRidge.Engine.Rendering;

/// <summary>Blend factors of a material; the numbers are those of its <see cref="Shaders.SrcBlend"/> and <see cref="Shaders.DstBlend"/> properties.</summary>
public enum BlendFactor
{
    Zero = 0,
    One = 1,
    DstColor = 2,
    SrcColor = 3,
    OneMinusDstColor = 4,
    SrcAlpha = 5,
    OneMinusSrcColor = 6,
    DstAlpha = 7,
    OneMinusDstAlpha = 8,
    SrcAlphaSaturate = 9,
    OneMinusSrcAlpha = 10,
}
