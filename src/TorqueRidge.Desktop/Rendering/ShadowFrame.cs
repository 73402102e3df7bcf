using System.Numerics;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>What the surface shader needs of this frame's shadow map.</summary>
/// <param name="Taps">0 without shadows, 1 for one hard tap, 9 for a softened edge.</param>
/// <param name="LightViewProj">World to light clip space, in raylib's layout.</param>
/// <param name="Texel">One texel of the shadow map in texture units.</param>
internal readonly record struct ShadowFrame(int Taps, Matrix4x4 LightViewProj, float Texel)
{
    public static readonly ShadowFrame None = new(0, Matrix4x4.Identity, 0f);
}
