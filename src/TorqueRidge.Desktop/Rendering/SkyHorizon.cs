using System.Numerics;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// The colour the sky shows right at the horizon, after its fog. Far land and far pieces of the
/// course fade into exactly this colour, so the ground meets the sky without a seam.
/// </summary>
internal static class SkyHorizon
{
    /// <summary>Matches the sky shader's low-sky fog at a view direction level with the horizon.</summary>
    public static Vector3 FarColor(in SkyLook look)
    {
        float haze = Math.Clamp(look.FogDensity * 25f, 0f, 1f) + MathF.Min(look.FogDensity * 12f, 0.85f);
        return Vector3.Lerp(RaylibConvert.ToVector3(look.SkyHorizon), RaylibConvert.ToVector3(look.FogColor), Math.Clamp(haze, 0f, 1f));
    }
}
