using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Which parts of the sky one compiled sky shader works out. A software GL runs a branch on a
/// uniform for every pixel either way, so a clear day's sky leaves the stars, moon and clouds out;
/// and the open land below the horizon is drawn with a shader of its own, so neither half of the
/// screen pays for the other's.
/// </summary>
/// <param name="Land">The open land below the horizon; the other values are then unused.</param>
internal readonly record struct SkyVariant(bool Land, bool Stars, bool Moon, bool Clouds)
{
    public const int Count = 16;

    public static readonly SkyVariant OpenLand = new(Land: true, false, false, false);

    /// <summary>The sky above the horizon as <paramref name="look"/> shows it.</summary>
    public static SkyVariant Of(in SkyLook look) => new(Land: false, look.StarVisibility > 0f, look.MoonVisibility > 0f, look.CloudCover > 0f);

    public int Index => Land ? 8 : (Stars ? 1 : 0) | (Moon ? 2 : 0) | (Clouds ? 4 : 0);

    /// <summary>The GLSL lines that select this variant, after the version line.</summary>
    public string Defines => Land
        ? "#define LAND\n"
        : (Stars ? "#define STARS\n" : "") + (Moon ? "#define MOON\n" : "") + (Clouds ? "#define CLOUDS\n" : "");
}
