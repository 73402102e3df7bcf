using System.Numerics;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.Sky;

/// <summary>Everything the renderer needs to draw the sky and light the scene for one frame.</summary>
public readonly record struct SkyLook
{
    /// <summary>Unit vector from the sun toward the scene (the direction sunlight travels).</summary>
    public required Vector3 SunDirection { get; init; }

    /// <summary>Height of the sun above the horizon in degrees; negative at night.</summary>
    public required float SunElevationDegrees { get; init; }

    public required Color SunColor { get; init; }

    /// <summary>Strength of the sunlight, 0 at night to 1 at a clear noon.</summary>
    public required float SunIntensity { get; init; }

    /// <summary>Unit vector from the moon toward the scene.</summary>
    public required Vector3 MoonDirection { get; init; }

    /// <summary>0 by day, up to 1 on a clear night; also scales the moonlight.</summary>
    public required float MoonVisibility { get; init; }

    public required Color MoonColor { get; init; }

    /// <summary>0 by day or under full cloud, up to 1 on a clear night.</summary>
    public required float StarVisibility { get; init; }

    public required Color Ambient { get; init; }

    public required Color SkyZenith { get; init; }

    public required Color SkyHorizon { get; init; }

    public required Color FogColor { get; init; }

    /// <summary>Exponential fog density per metre.</summary>
    public required float FogDensity { get; init; }

    /// <summary>Share of the sky under cloud, 0..1.</summary>
    public required float CloudCover { get; init; }

    public required Color CloudColor { get; init; }

    /// <summary>0..1.</summary>
    public required float RainIntensity { get; init; }

    /// <summary>0..1.</summary>
    public required float SnowIntensity { get; init; }

    /// <summary>Wind velocity in metres per second, for slanting rain and snow.</summary>
    public required Vector3 Wind { get; init; }

    /// <summary>Brightness of a lightning flash, 0..1; already added into the sky, cloud and ambient colours.</summary>
    public required float LightningFlash { get; init; }
}
