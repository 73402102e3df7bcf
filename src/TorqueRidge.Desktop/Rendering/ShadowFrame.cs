using System.Numerics;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>What the surface shader needs of this frame's two shadow maps.</summary>
/// <param name="Taps">Sun shadow: 0 off, 1 for one hard tap, 9 for a softened edge.</param>
/// <param name="LightViewProj">World to the sun map's clip space, in raylib's layout.</param>
/// <param name="Texel">One texel of the sun map in texture units.</param>
/// <param name="ContactTaps">Contact shadow under the casters: 0 off, else taps of its soft blur.</param>
/// <param name="ContactViewProj">World to the contact map's clip space (looking up from below).</param>
/// <param name="ContactBottom">Height that a depth of 0 in the contact map stands for.</param>
/// <param name="ContactRange">Heights a depth of 0..1 covers.</param>
/// <param name="ContactSpread">Distance between the contact blur's taps, in texture units.</param>
/// <param name="CasterMin">Lowest corner of the casters' box.</param>
/// <param name="CasterMax">Highest corner of the casters' box.</param>
/// <param name="SunReach">How far along the light past the casters the sun map still holds their shadow (0 without one).</param>
internal readonly record struct ShadowFrame(
    int Taps,
    Matrix4x4 LightViewProj,
    float Texel,
    int ContactTaps,
    Matrix4x4 ContactViewProj,
    float ContactBottom,
    float ContactRange,
    float ContactSpread,
    Vector3 CasterMin,
    Vector3 CasterMax,
    float SunReach)
{
    public static readonly ShadowFrame None = new(0, Matrix4x4.Identity, 0f, 0, Matrix4x4.Identity, 0f, 1f, 0f, Vector3.Zero, Vector3.Zero, 0f);

    /// <summary>Whether any shadow is drawn this frame.</summary>
    public bool Any => Taps > 0 || ContactTaps > 0;
}
