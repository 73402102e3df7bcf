using System.Globalization;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// What one compiled surface shader is built for. A software GL runs both sides of a branch on a
/// uniform, so the choices that stay fixed over a draw (instancing, level geometry, the shadow taps
/// of the quality, whether any lamp is lit) are compiled in rather than tested per pixel.
/// </summary>
/// <param name="Instanced">The model matrix arrives per instance.</param>
/// <param name="Level">Static level geometry: mottled in world space, its sun and sky light worked out per vertex, no highlight.</param>
/// <param name="SunTaps">Sun-shadow taps: 0, 1 or 9.</param>
/// <param name="ContactTaps">Contact-shadow taps: 0, 4 or 9.</param>
/// <param name="PointLights">Point and spot lights are added (some lamp is lit this frame).</param>
internal readonly record struct SurfaceVariant(bool Instanced, bool Level, int SunTaps, int ContactTaps, bool PointLights)
{
    /// <summary>How far below a caster's underside its contact shadow reaches, in metres.</summary>
    public const float ContactReach = 1.1f;

    /// <summary>The GLSL lines that select this variant, after the version line.</summary>
    public string Defines =>
        (Instanced ? "#define INSTANCED\n" : "")
        + (Level ? "#define LEVEL\n#define MOTTLE_SCALE " + NoiseMaps.MottleScale + "\n" : "")
        + (PointLights ? "#define POINT_LIGHTS\n" : "")
        + $"#define SHADOW_TAPS {SunTaps}\n#define CONTACT_TAPS {ContactTaps}\n"
        + "#define CONTACT_REACH " + ContactReach.ToString("0.0##", CultureInfo.InvariantCulture) + "\n";
}
