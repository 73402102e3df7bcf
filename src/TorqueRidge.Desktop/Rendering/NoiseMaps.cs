using System.Globalization;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// The two noise textures the shaders read and how they are laid over the world: the mottling of
/// level geometry, in metres, and the cloud layer, in the sky's cloud coordinates.
/// </summary>
internal static class NoiseMaps
{
    /// <summary>Sampler slots, clear of raylib's material maps and the shadow maps.</summary>
    public const int MottleSlot = 12;
    public const int CloudSlot = 13;

    // A broad blotch about a metre across under a fine grain, repeating every 53 m: by then the
    // mottling has faded out with distance, so the repeat does not show.
    private const int MottleSize = 1024;
    private const int MottlePeriod = 48;
    private const float MottleCellsPerMetre = 0.9f;

    // Five octaves of cloud, each twice as fine and half as strong, repeating every 16 cloud units.
    private const int CloudSize = 1024;
    private const int CloudPeriod = 16;

    /// <summary>World metres to mottle-texture coordinates, as GLSL.</summary>
    public static string MottleScale => (MottleCellsPerMetre / MottlePeriod).ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Cloud coordinates to cloud-texture coordinates, as GLSL.</summary>
    public static string CloudScale => (1f / CloudPeriod).ToString("R", CultureInfo.InvariantCulture);

    public static NoiseTexture Mottle() => new(MottleSize, MottlePeriod, [new(1, 0.6f), new(5, 0.4f)]);

    public static NoiseTexture Clouds() => new(CloudSize, CloudPeriod, [new(1, 0.5f), new(2, 0.25f), new(4, 0.125f), new(8, 0.0625f), new(16, 0.03125f)]);
}
