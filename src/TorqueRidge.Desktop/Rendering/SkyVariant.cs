using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Which parts of the sky one compiled sky shader works out. A software GL runs a branch on a
/// uniform for every pixel either way, so a clear day's sky leaves the stars, moon and clouds out.
/// </summary>
internal readonly record struct SkyVariant(bool Stars, bool Moon, bool Clouds)
{
    public const int Count = 8;

    public static SkyVariant Of(in SkyLook look) => new(look.StarVisibility > 0f, look.MoonVisibility > 0f, look.CloudCover > 0f);

    public int Index => (Stars ? 1 : 0) | (Moon ? 2 : 0) | (Clouds ? 4 : 0);

    /// <summary>The GLSL lines that select this variant, after the version line.</summary>
    public string Defines =>
        (Stars ? "#define STARS\n" : "") + (Moon ? "#define MOON\n" : "") + (Clouds ? "#define CLOUDS\n" : "");
}
