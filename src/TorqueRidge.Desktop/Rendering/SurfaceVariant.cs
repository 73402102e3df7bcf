namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// What one compiled surface shader is built for. A software GL runs both sides of a branch on a
/// uniform, so the choices that stay fixed over a frame (instancing, the grain of level geometry,
/// the shadow taps of the quality) are compiled in rather than tested per pixel.
/// </summary>
/// <param name="Instanced">The model matrix arrives per instance.</param>
/// <param name="Grain">The surface is mottled in world space (static level geometry).</param>
/// <param name="SunTaps">Sun-shadow taps: 0, 1 or 9.</param>
/// <param name="ContactTaps">Contact-shadow taps: 0, 4 or 9.</param>
internal readonly record struct SurfaceVariant(bool Instanced, bool Grain, int SunTaps, int ContactTaps)
{
    /// <summary>The GLSL lines that select this variant, after the version line.</summary>
    public string Defines =>
        (Instanced ? "#define INSTANCED\n" : "")
        + (Grain ? "#define GRAIN\n" : "")
        + $"#define SHADOW_TAPS {SunTaps}\n#define CONTACT_TAPS {ContactTaps}\n";
}
