using System.Numerics;
using TorqueRidge.Engine.Rendering;
using Color = TorqueRidge.Engine.Rendering.Color;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// The open land under the course, out to the horizon. The sky pass draws it: each pixel the
/// course leaves uncovered below the horizon meets a flat plane, lit by the frame's light and
/// fogged and hazed by its distance just as the surface shader treats the course. Costing no
/// geometry and no overdraw, it is as cheap as the sky it replaces.
/// </summary>
internal static class HorizonGround
{
    // Below the lowest piece, so no piece's underside shows a seam against the land.
    private const float Clearance = 0.02f;

    // Falling snow settles on the open land; the course itself stays ridden clear.
    private const float SnowCoverAtFullSnow = 0.75f;
    private static readonly Color Snow = new(0.92f, 0.94f, 0.98f);

    /// <summary>
    /// The height to lay the land at: the scene's own choice, else just under the lowest static piece;
    /// null when there is nothing to lay it under (menus, empty scenes).
    /// </summary>
    public static float? HeightFor(GroundPlane? ground, float? lowestStaticY) =>
        ground?.Height ?? (lowestStaticY - Clearance);

    /// <summary>The land's colour under this frame's light: flat and facing up, it is the same everywhere.</summary>
    public static Vector3 LitColor(GroundPlane? ground, float snow, FrameLighting lighting)
    {
        Color surface = Color.Lerp(ground?.Color ?? GroundPlane.DefaultColor, Snow, snow * SnowCoverAtFullSnow);
        float sunOnGround = MathF.Max(-lighting.LightDirection.Y, 0f);
        return RaylibConvert.ToVector3(surface) * (lighting.AmbientSky + lighting.LightColor * sunOnGround);
    }
}
